using Stonewake.Engine.Scene;

namespace Stonewake.Menus.Items;

/// <summary>A short pooled slot effect: built once on its own object, then activated, stepped and finished again and again.</summary>
public abstract class SlotAnimation
{
    public bool active = true;

    public abstract void Setup(GameObject host);

    public abstract void Step(float dt);

    public virtual void Finish() => active = false;

    public virtual void Activate() => active = true;
}
