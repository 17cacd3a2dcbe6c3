namespace Stonewake.Engine.Scene;

/// <summary>Yield this to resume in the first frame after at least one more physics step has run.</summary>
public sealed class WaitForFixedUpdate
{
}
