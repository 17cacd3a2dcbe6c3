namespace Stonewake.Engine.Scene;

/// <summary>Which of the scene's live lists a slot index on a component belongs to.</summary>
internal enum SlotKind
{
    /// <summary>Every started, active and enabled behaviour (application events).</summary>
    Live,

    /// <summary>Active, enabled renderables (the draw phase).</summary>
    Render,

    /// <summary>Live behaviours with their own physics-step callback.</summary>
    Fixed,

    /// <summary>Live behaviours with their own per-frame callback.</summary>
    Frame,

    /// <summary>Live behaviours with their own late per-frame callback.</summary>
    Late,
}
