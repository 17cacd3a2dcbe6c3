namespace Stonewake.Enemies;

/// <summary>A Stridelord stands on its legs until a foot breaks; then it falls and dies where it lands.</summary>
public enum StridelordState
{
    Standing = 0,
    Fallen = 1,
}
