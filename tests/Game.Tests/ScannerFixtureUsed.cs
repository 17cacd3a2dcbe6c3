namespace Stonewake.Game.Tests;

/// <summary>Used by <see cref="ScannerFixtureUser"/> only inside a method body.</summary>
internal sealed class ScannerFixtureUsed
{
    public int value = 1;
}
