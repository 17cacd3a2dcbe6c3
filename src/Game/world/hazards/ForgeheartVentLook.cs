/*
 * Draws a vent's state by easing one height toward a target every frame and deriving both flame
 * sprites and the mouth glow from it. The roar's volume follows Firing with an easing of its own.
 * Without a vent the update does nothing, and each renderer and the audio source may be missing on
 * its own.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.World.Hazards;

/// <summary>
/// What a flame vent shows: a low flicker while it telegraphs, a tall roaring tongue while it
/// burns, nothing at rest. It reads the vent; it changes nothing.
/// </summary>
public sealed class ForgeheartVentLook : Behaviour
{
    public const float telegraphHeight = 0.45f;
    public const float flameHeight = 4f;
    public static readonly Color telegraphColor = new(1f, 0.55f, 0.15f, 0.8f);
    public static readonly Color flameColor = new(1f, 0.62f, 0.2f, 0.95f);
    public static readonly Color flameCoreColor = new(1f, 0.95f, 0.6f, 0.95f);

    public ForgeheartVent? vent;
    public SpriteRenderer? flame;
    public SpriteRenderer? flameCore;
    public SpriteRenderer? mouthGlow;
    public AudioSource? roar;
    public float height;

    protected override void Update()
    {
        if (vent is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var target = vent.Firing ? flameHeight : vent.Telegraphing ? telegraphHeight : 0f;
        // The flame shoots up at rate 18 while firing; the telegraph and the fall back to rest use
        // the slower 8.
        height = EaseMath.Damp(height, target, vent.Firing ? 18f : 8f, dt);
        var t = Time.GameTime;
        // Swings between 0.87 and 1.13. The X position shifts the first sine, so vents side by
        // side need not flicker in step. It scales only the drawn height; stored in height, it
        // would disturb the easing.
        var flicker = 1f + (0.08f * MathF.Sin((t * 37f) + Transform.Position2D.X)) + (0.05f * MathF.Sin(t * 23f));
        Place(flame, height * flicker, 1.3f, vent.Firing ? flameColor : telegraphColor);
        Place(flameCore, height * flicker * 0.6f, 0.7f, flameCoreColor);
        if (mouthGlow is not null)
        {
            // The glow reaches full strength at the telegraph height and stays there for taller
            // flames, while the sine pulses it between 0.2 and 1 times that.
            mouthGlow.color = telegraphColor.WithAlpha(MathHelpers.Clamp01(height / telegraphHeight) * (0.6f + (0.4f * MathF.Sin(t * 20f))));
        }

        if (roar is not null)
        {
            var v = vent.Firing ? 0.6f : 0f;
            roar.Volume = EaseMath.Damp(roar.Volume, v, 10f, dt);
            if (vent.Firing && !roar.IsPlaying)
            {
                // Playback stops only once the volume has faded below 0.01, so a vent that fires
                // again during the fade keeps the loop already running.
                roar.PlayFromRandom();
            }
            else if (!vent.Firing && roar.Volume < 0.01f && roar.IsPlaying)
            {
                roar.Stop();
            }
        }
    }

    private static void Place(SpriteRenderer? sr, float h, float width, Color color)
    {
        if (sr is null)
        {
            return;
        }

        sr.Enabled = h > 0.02f;
        // The floor keeps the vertical scale above zero even at rest, when the sprite is already
        // hidden.
        sr.Transform.LocalScale = new Vector3(width, MathF.Max(h, 0.001f), 1f);
        sr.color = color;
    }
}
