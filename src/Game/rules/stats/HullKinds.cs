namespace Stonewake.Rules.Stats;

/// <summary>Questions about hull kinds.</summary>
public static class HullKinds
{
    public static bool IsHovering(HullKind kind) => kind is HullKind.HoveringHull or HullKind.Dasher;
}
