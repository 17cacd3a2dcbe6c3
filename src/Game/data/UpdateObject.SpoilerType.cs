namespace Stonewake.Data;

public sealed partial class UpdateObject
{
    /// <summary>What the player must know before a point is shown unhidden.</summary>
    public enum SpoilerType
    {
        None = 0,
        Item = 1,
        World = 2,
        Rarity = 3,
        Enemy = 4,
    }
}
