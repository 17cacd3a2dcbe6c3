namespace Stonewake.Core;

/// <summary>A mutable pair, for authored arrays of two things that belong together.</summary>
public sealed class Pair<TA, TB>
{
    public TA a;
    public TB b;

    public Pair(TA a, TB b)
    {
        this.a = a;
        this.b = b;
    }

    public void Deconstruct(out TA a, out TB b)
    {
        a = this.a;
        b = this.b;
    }

    public override string ToString() => $"({a}, {b})";
}
