namespace Stonewake.Enemies;

/// <summary>
/// An enemy whose blast shakes the rock: while any such blast is under way, hidden Tunnelers stay
/// where they are rather than come out into it.
/// </summary>
public interface IFurnaceBlast
{
    bool Blasting { get; }
}
