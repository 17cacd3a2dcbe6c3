using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Scene;

/// <summary>
/// One place in a <see cref="SlotList"/>. A struct, so moving entries while compacting needs no
/// array-covariance check, and the behaviour and renderable views are kept so the phases cast nothing.
/// </summary>
internal struct SlotEntry
{
    public Component? component;
    public Behaviour? behaviour;
    public IRenderable? renderable;
}
