namespace Stonewake.Run.Hulls;

/// <summary>The hull landing sounds; the ambience plugs its players in, and the count tells tests a landing happened.</summary>
public static class LandSounds
{
    [Core.Seam]
    public static Action<bool>? play;
    public static int heavyCount;
    public static int normalCount;

    public static void Play(bool heavy)
    {
        if (heavy)
        {
            heavyCount++;
        }
        else
        {
            normalCount++;
        }

        Core.Seams.Bound(play, "LandSounds.play")?.Invoke(heavy);
    }
}
