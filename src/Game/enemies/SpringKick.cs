using Stonewake.Core;

namespace Stonewake.Enemies;

/// <summary>
/// The spring under a hopping kind: a kick pushes the coil out fast at its rate, then it draws
/// back at half the speed. The drawn extension is eased and scaled by the kick's depth.
/// </summary>
public sealed class SpringKick
{
    public bool extending;
    public float extension;
    public float extendRate;
    public float extendDepth;

    public void Kick(float rate, float depth)
    {
        extending = true;
        extendRate = rate;
        extendDepth = depth;
    }

    public void Advance(float dt)
    {
        extension = MathHelpers.Clamp01(extension + (extendRate * dt * (extending ? 4f : -2f)));
        if (extension >= 1f)
        {
            extending = false;
        }
    }

    /// <summary>How far the foot sits below its rest, in units.</summary>
    public float Offset => EaseMath.EasePower(extension, 2f, extending) * extendDepth;
}
