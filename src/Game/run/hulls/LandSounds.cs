namespace Stonewake.Run.Hulls;

/// <summary>The hull landing sounds; the ambience plugs its players in, and the count tells tests a landing happened.</summary>
public static class LandSounds
{
    [Core.Seam]
    public static Action<bool>? play { get => RunWiring.Current.landSound; set => RunWiring.Current.landSound = value; }
    public static int heavyCount { get => RunWiring.Current.heavyLandCount; set => RunWiring.Current.heavyLandCount = value; }
    public static int normalCount { get => RunWiring.Current.normalLandCount; set => RunWiring.Current.normalLandCount = value; }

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
