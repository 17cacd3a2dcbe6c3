namespace Stonewake.Progression.Goals;

/// <summary>The value of a goal that has one parallel only.</summary>
public readonly struct NoParallel : IEquatable<NoParallel>
{
    public bool Equals(NoParallel other) => true;

    public override bool Equals(object? obj) => obj is NoParallel;

    public override int GetHashCode() => 0;
}
