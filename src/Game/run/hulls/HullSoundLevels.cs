namespace Stonewake.Run.Hulls;

/// <summary>How loud and how high a hull's engine, tyres and skid sound this frame (volume 0 is silent).</summary>
public readonly record struct HullSoundLevels(float enginePitch, float engineVolume, float tyrePitch, float tyreVolume, float skidVolume)
{
    public static readonly HullSoundLevels silent = new(1f, 0f, 1f, 0f, 0f);
}
