using Stonewake.Engine.Scene;

namespace Stonewake.Run;

/// <summary>A callback waiting for its trigger object to become active.</summary>
public readonly record struct EnableEvent(GameObject Trigger, Action Callback);
