namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="Forgeheart"/>.</summary>
internal sealed class ForgeheartState
{
    public bool attacking;
}
