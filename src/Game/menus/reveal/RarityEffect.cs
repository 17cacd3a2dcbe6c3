/*
 * Builds and runs the looping background of one tier. ItemReceiveModal pools these: Show sets the
 * colours and the target, Tick eases visible and turns the node, and Apply carries the value over
 * to the alpha, the sparks and the sound. The node is active while visible is above zero and
 * asleep otherwise.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.Menus.Reveal;

/// <summary>A tier's looping effect behind a reward: slow rays and rising sparks in the reward's colour, with its shimmer.</summary>
public sealed class RarityEffect
{
    public readonly RevealTier tier;
    public readonly RectTransform root;
    public readonly CanvasGroup group;
    public readonly UiParticles sparks;
    public readonly Image[] rays;
    public readonly SmoothBool visible = new SmoothBool(false).WithTransitions(new Transition(0.3f, new PowerEase(2f, false)), new Transition(0.3f, new PowerEase(2f, false)));
    public Color color = Color.White;

    public RarityEffect(RevealTier tier, Transform parent)
    {
        // None is refused because the sizes and counts below are multiples of the tier;
        // PlayRarityEffect returns before it gets here with None.
        if (tier is < RevealTier.Rare or > RevealTier.Epic)
        {
            throw new ArgumentOutOfRangeException(nameof(tier), tier, "Only rare, very rare and epic rewards have an effect");
        }

        this.tier = tier;
        root = Ui.CreateNode(tier + " Effect", parent, new Vector2(900f, 900f));
        group = root.GameObject.AddComponent<CanvasGroup>();
        var count = 4 * (int)tier;
        rays = new Image[count];
        for (var i = 0; i < count; i++)
        {
            var ray = Ui.CreateImage("Ray", root, new Vector2(70f + (20f * (int)tier), 520f + (90f * (int)tier)), Color.White, ImageShape.Glow);
            ray.GlowSize = 30f;
            ray.RaycastTarget = false;
            // Spreads the rays evenly over the circle: with 8 rays they stand 45 degrees apart, so
            // ray 3 is at 135.
            ray.RectTransform.LocalRotation = 360f * i / count;
            rays[i] = ray;
        }

        sparks = root.GameObject.AddComponent<UiParticles>();
        sparks.MaxParticles = 40 * (int)tier;
        sparks.EmissionRate = 12f * (int)tier;
        sparks.EmitFromRect = true;
        sparks.Direction = 90f;
        sparks.Spread = 70f;
        sparks.Gravity = new Vector2(0f, 40f);
        sparks.SpeedMin = 40f;
        sparks.SpeedMax = 140f;
        sparks.StartSize = 10f + (3f * (int)tier);
        sparks.EndSize = 1f;
        sparks.Playing = false;
        // Starts asleep; Apply wakes the node when visible first rises above zero.
        root.GameObject.SetActive(false);
    }

    public string LoopClip => tier switch
    {
        RevealTier.Epic => RevealSounds.epicLoop,
        RevealTier.VeryRare => RevealSounds.veryRareLoop,
        _ => RevealSounds.rareLoop,
    };

    /// <summary>
    /// Sets the target and colours; the node itself wakes in a later Tick.
    /// </summary>
    public void Show(Color colour)
    {
        color = colour;
        visible.Set(true);
        foreach (var ray in rays)
        {
            ray.Color = new Color(colour.r, colour.g, colour.b, 0.18f);
        }

        sparks.StartColor = new Color(colour.r, colour.g, colour.b, 0.9f);
        sparks.EndColor = new Color(colour.r, colour.g, colour.b, 0f);
    }

    public void Tick(float dt)
    {
        visible.Update(dt);
        // Higher tiers turn faster: a tier value of 3 gives 18 degrees a second.
        root.LocalRotation += dt * (6f + (4f * (int)tier));
        if (visible.HasChanged())
        {
            Apply();
        }
    }

    public void Apply()
    {
        var v = visible.Value;
        group.Alpha = v;
        if (v <= 0f)
        {
            sparks.Playing = false;
            // Cleared before the node sleeps, so old sparks do not reappear when the effect is
            // reused.
            sparks.Clear();
            root.GameObject.SetActive(false);
        }
        else if (!root.GameObject.ActiveSelf)
        {
            // Runs once per showing, when the node is still asleep, so the sound is not started
            // again on later frames.
            root.GameObject.SetActive(true);
            sparks.Playing = true;
            MenuWidgets.kit.PlaySound(LoopClip, 0.25f * v);
        }
    }
}
