namespace Stonewake.Game.Tests;

/// <summary>Names <see cref="ScannerFixtureUsed"/> nowhere but in a method body, where only the IL shows it.</summary>
internal static class ScannerFixtureUser
{
    public static int Read() => new ScannerFixtureUsed().value;
}
