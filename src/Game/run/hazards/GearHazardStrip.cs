/*
 * Lays out a row of overlapping gears over a hazard strip, then turns them and sets the volume of
 * their sound each frame. Setup discards earlier gears, picks sizes and offsets, and only then
 * places the gears, because centring needs the length of the whole row. Its random draws are
 * seeded from the tile and width, so adding, removing or reordering a draw changes how existing
 * strips look. Update reads the gear list and the sound line that Setup leaves behind.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Synth;
using Stonewake.Engine.Timing;


namespace Stonewake.Run.Hazards;

/// <summary>The Workshop's strip: a row of turning gears of mixed sizes, each spinning its own way.</summary>
public sealed class GearHazardStrip : HazardStrip
{
    public const float gearRotationSpeed = 300f;

    /// <summary>A strip wider than this grinds with the heavier loop.</summary>
    public const int manyGearsWidth = 4;
    public const string audioLoopClip = "gear-hum";
    public const string manyAudioClip = "gear-grind";
    public const float audioVolume = 0.35f;
    public const float audioInner = 2f;
    public const float audioOuter = 12f;

    /// <summary>The grinding loop; it sounds from the point of the strip nearest the camera.</summary>
    public AudioSource? audioLoop;

    /// <summary>The line along the strip the loop sounds from.</summary>
    public Vector2 audioLineStart;
    public Vector2 audioLineEnd;

    /// <summary>Gear sizes to draw from (diameters in tiles).</summary>
    public float[] gearSizes = [0.9f, 1.3f, 1.7f];
    public Color gearColor = new(0.6f, 0.55f, 0.5f);

    private readonly List<(Transform gear, float startAngle, float speedFactor)> gears = [];

    public int GearCount => gears.Count;

    public override void Setup(Stonewake.Core.Vector2Int tile, int width, bool flip, WorldId world, int boostLevel)
    {
        base.Setup(tile, width, flip, world, boostLevel);
        foreach (var (g, _, _) in gears)
        {
            Destroy(g.GameObject);
        }

        gears.Clear();
        // A hash of our own: HashCode.Combine is seeded per process, and the strip must look the same in every run.
        var rng = new Random(unchecked((tile.x * 73856093) ^ (tile.y * 19349663) ^ (width * 83492791)));
        var records = new List<(int index, float offset)>();
        var first = rng.Next(gearSizes.Length);
        var offset = 0f;
        do
        {
            var index = rng.Next(gearSizes.Length);
            // Drawing again on a match makes the first size rarer: with three sizes it comes up
            // one time in nine, the others four in nine each.
            if (index == first)
            {
                index = rng.Next(gearSizes.Length);
            }

            records.Add((index, offset));
            // Steps by a quarter to a half of the gear's diameter, so neighbours overlap: a 1.7
            // gear advances 0.425 to 0.85. Sizes must be above zero, or the offset would not grow
            // and the loop would not end.
            offset += gearSizes[index] * 0.5f * (0.5f + (0.5f * rng.NextSingle()));
        }
        while (offset < width);

        var left = Transform.LocalPosition.X - (width * 0.5f) + 0.5f;
        foreach (var (index, o) in records)
        {
            var size = gearSizes[index];
            // Gears are siblings of the strip, so their positions are worked out in the parent's
            // space, from the strip's own local position.
            var go = new GameObject("Gear", Transform.Parent);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = GearShape(index, size);
            var t = MathF.Round(rng.NextSingle() * 5f) / 5f;
            sr.color = Color.Lerp(gearColor, Color.White, Math.Clamp(t, 0f, 1f) * 0.5f);
            sr.sortingLayer = World.Visuals.WorldSorting.ground;
            // Gives orders from -80 to -20, so the gears are stacked at random within that band.
            sr.sortingOrder = (int)MathF.Round((rng.NextSingle() * 60f) + 20f, MidpointRounding.ToEven) - 100;
            // Half of the overshoot is taken off so the row is centred on the strip: with width 4
            // and a final offset of 4.6, the first gear sits 2.3 left of the middle.
            go.Transform.LocalPosition = new Vector3(left + o - ((offset - width) * 0.5f) - 0.5f, tile.y - 0.4f + (0.3f * ((rng.NextSingle() * 2f) - 1f)), 0f);
            // Dividing by the size makes small gears turn faster, about 333 degrees a second at
            // 0.9 and 176 at 1.7, so all rims move at the same speed.
            gears.Add((go.Transform, rng.NextSingle() * 360f, (rng.Next(2) == 0 ? -1f : 1f) / size));
        }

        SetupAudio(width);
    }

    private void SetupAudio(int width)
    {
        World.Ambience.BackgroundSoundPatches.Register();
        audioLoop ??= new GameObject("Gear Audio", Transform).AddComponent<AudioSource>();
        audioLoop.Clip = SoundBank.Shared.Get(width > manyGearsWidth ? manyAudioClip : audioLoopClip);
        audioLoop.Loop = true;
        // Silent until Update works out the volume for the camera's position.
        audioLoop.Volume = 0f;
        audioLoop.PlayFromRandom();
        var p = Transform.Position2D;
        // Rounds down, so widths 4 and 5 both reach 2 to each side, and width 1 shrinks the line
        // to a point.
        var half = MathF.Floor(width / 2f);
        audioLineStart = new Vector2(p.X - half, p.Y);
        audioLineEnd = new Vector2(p.X + half, p.Y);
    }

    /// <summary>How loud the loop is for a listener there: full near the strip, silent far from it.</summary>
    public float AudioVolumeAt(Vector2 listener)
    {
        var x = Math.Clamp(listener.X, MathF.Min(audioLineStart.X, audioLineEnd.X), MathF.Max(audioLineStart.X, audioLineEnd.X));
        var d = Vector2.Distance(listener, new Vector2(x, audioLineStart.Y));
        // Squaring makes the sound drop quickly at first: full 0.35 up to 2 units away, 0.0875 at
        // 7, nothing from 12.
        var t = Math.Clamp(1f - ((d - audioInner) / (audioOuter - audioInner)), 0f, 1f);
        return audioVolume * t * t;
    }

    protected override void Update()
    {
        if (audioLoop is not null)
        {
            audioLoop.Volume = AudioVolumeAt(Stonewake.Engine.Camera.GameCamera.Main?.View.Position ?? Transform.Position2D);
        }

        var time = Time.GameTime;
        foreach (var (g, start, factor) in gears)
        {
            // Worked out from the game time and not added up per frame, so the angle does not
            // depend on the frame rate.
            g.LocalRotation = (time * gearRotationSpeed * factor) + start;
        }
    }

    private static SpriteShape GearShape(int index, float size)
    {
        // The outline is built once per size index, from the size passed in that first call, and
        // then shared.
        var name = "hazard.gear." + index;
        if (SpriteShapes.TryGet(name, out var s))
        {
            return s;
        }

        var teeth = 8 + (index * 4);
        var pts = new Vector2[teeth * 2];
        var r = size * 0.5f;
        for (var i = 0; i < pts.Length; i++)
        {
            // Even points lie on the rim and odd ones at 0.8 of it, which cuts the teeth. Index 0
            // has 8 teeth from 16 points; at size 0.9 they alternate between 0.45 and 0.36.
            var rr = i % 2 == 0 ? r : r * 0.8f;
            var a = i * MathF.Tau / pts.Length;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }

        s = new SpriteShape(name, ShapePart.Polygon(Color.White, 0.06f, pts), ShapePart.Circle(Vector2.Zero, r * 0.25f, new Color(0.25f, 0.22f, 0.2f), 0.04f));
        SpriteShapes.Register(s);
        return s;
    }
}
