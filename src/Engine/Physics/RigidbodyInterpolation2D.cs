namespace Stonewake.Engine.Physics;

public enum RigidbodyInterpolation2D
{
    /// <summary>The transform jumps with each physics step.</summary>
    None = 0,

    /// <summary>Between steps the transform is placed between the last two step poses, by the fraction of the step elapsed.</summary>
    Interpolate = 1,
}
