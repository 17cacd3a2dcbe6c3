namespace Stonewake.Engine.Physics;

/// <summary>A query filter as the game stores it: which layers, and whether triggers count.</summary>
public struct ContactFilter2D
{
    public int layerMask;
    public bool useTriggers;

    public ContactFilter2D(int layerMask, bool useTriggers = false)
    {
        this.layerMask = layerMask;
        this.useTriggers = useTriggers;
    }

    public static ContactFilter2D All => new(~0, true);
}
