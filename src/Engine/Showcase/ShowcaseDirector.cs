/*
 * Plays a repeating 2.4 s timeline over objects that RenderShowcaseScene creates and assigns to
 * the public fields. Update advances one clock, derives the cycle number and the time within the
 * cycle, and passes them to the Animate methods. Continuous motion is computed from the clock, so
 * it runs on smoothly across cycles, while one-off events use flags that are cleared when a cycle
 * starts. Hit flashes are values set to 1 by an event and faded out over the following frames.
 * Missing references make the matching part of the animation stop without an error.
 */
using System.Numerics;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Synth;
using Stonewake.Engine.Timing;

namespace Stonewake.Engine.Showcase;

/// <summary>Runs the showcase's timeline: shots, hits, explosions with shakes and sounds, flashes, burning, the gate and the cable.</summary>
internal sealed class ShowcaseDirector : Behaviour
{
    /// <summary>
    /// Length of one round in seconds. The event times in Update, AnimateShot and AnimateEnemies
    /// are compared with the time inside a cycle, so they must stay below this value to happen.
    /// </summary>
    private const float cycle = 2.4f;

    public AudioSource? audio;
    public SpriteRenderer? hull;
    public SpriteRenderer? drone;
    public SpriteRenderer? turret;
    public SpriteRenderer? burning;
    public SpriteRenderer? boosted;
    public SpriteRenderer? item;
    public SpriteRenderer? bullet;
    public LineRenderer? laser;
    public LineRenderer? laserGlow;
    public LineRenderer? cable;
    public Transform? chain;
    public Transform? coreRing;
    public Transform? dustLayer;
    public SpriteRenderer[] cores = [];
    public SpriteRenderer[] blips = [];
    public ParticleSystem? sparks;
    public ParticleSystem? flash;
    public ParticleSystem? smoke;
    public ParticleSystem? hitSparks;

    private float clock;
    private float hullFlash;
    private float boostFlash;
    /// <summary>
    /// Starts at -1 so that cycle 0 counts as new on the first frame and gets its shot sound.
    /// </summary>
    private int lastCycle = -1;
    private bool shotLanded;
    private bool exploded;
    private bool zapped;

    protected internal override void Update()
    {
        var dt = Time.FrameDeltaTime;
        clock += dt;
        var t = clock % cycle;
        // At clock 5.0 this gives cycle 2 with t = 0.2. A long frame that jumps over several
        // cycles starts just the one it lands in.
        var n = (int)(clock / cycle);
        if (n != lastCycle)
        {
            lastCycle = n;
            shotLanded = exploded = zapped = false;
            Play("shoot", 0.6f);
        }

        AnimateHull(dt, t);
        AnimateShot(t);
        AnimateEnemies(dt, t);
        AnimateGate();
        AnimateCable();
        AnimatePanel();

        // Frames rarely land exactly on 0.25 s, so the test is for having passed it, and the flag
        // keeps the explosion from repeating until the next cycle. The blast position steps
        // through x 5.4, 6.3 and 7.2 from cycle to cycle.
        if (!exploded && t >= 0.25f)
        {
            exploded = true;
            Explode(new Vector2(5.4f + (n % 3 * 0.9f), -4.3f));
        }

        if (!zapped && t >= 1.4f)
        {
            zapped = true;
            Play("zap", 0.35f);
            // AnimateHull has already run in this frame, so the flash first shows in the next one.
            hullFlash = 1f;
        }
    }

    private void Explode(Vector2 at)
    {
        // The emitters are moved before they are played, so that the burst appears at the new
        // spot.
        Place(sparks, at);
        Place(flash, at);
        Place(smoke, at);
        sparks?.Play();
        flash?.Play();
        smoke?.Play();
        GameCamera.Shake(at, 0.55f);
        Play("explosion", 0.8f);
    }

    private void AnimateHull(float dt, float t)
    {
        if (hull is null || drone is null)
        {
            return;
        }

        var bob = MathF.Sin(clock * 3f) * 0.04f;
        hull.Transform.LocalPosition = new Vector3(-8f, -4.25f + bob, 0f);
        hull.Transform.LocalRotation = MathF.Sin(clock * 1.7f) * 1.5f;

        // Fades from 1 to 0 in a quarter of a second. The material gets the square, which drops
        // faster at first: halfway through it is 0.25.
        hullFlash = MathF.Max(0f, hullFlash - (dt * 4f));
        var m = hull.material!;
        m.SetFloat("_Hit", hullFlash * hullFlash);
        m.SetColor("_HitColor", Color.Lerp(Color.White, new Color(0.4f, 1f, 0.5f), 0.6f));

        var a = clock * 2.2f;
        // The vertical wave runs at twice the horizontal rate, so the drone flies a figure of
        // eight between x -10.2 and -5.8. Its x speed has the opposite sign of sin(a), so the flip
        // below happens while it moves left.
        drone.Transform.LocalPosition = new Vector3(-8f + (MathF.Cos(a) * 2.2f), -1.4f + (MathF.Sin(a * 2f) * 0.6f), 0f);
        drone.flipX = MathF.Sin(a) > 0f;
        _ = t;
    }

    private void AnimateShot(float t)
    {
        if (bullet is null || turret is null)
        {
            return;
        }

        // A shot from the hull's gun to the turret over the first 0.5 s of each cycle.
        const float flight = 0.5f;
        var from = new Vector2(-6.7f, -3.9f);
        var to = new Vector2(0.6f, -1.4f);
        if (t < flight)
        {
            var k = t / flight;
            var p = Vector2.Lerp(from, to, k) + new Vector2(0f, MathF.Sin(k * MathF.PI) * 0.8f);
            bullet.Transform.LocalPosition = new Vector3(p, 0f);
            var dir = Vector2.Lerp(to - from, new Vector2(to.X - from.X, -3f), k);
            // The angle is blended separately from the path. At k = 0 it is atan2(5, 7.3), about
            // 34 degrees up, and at k = 1 atan2(-5.5, 7.3), about 37 degrees down.
            bullet.Transform.LocalRotation = MathF.Atan2(dir.Y + 2.5f - (k * 5f), dir.X) * (180f / MathF.PI);
            bullet.Enabled = true;
        }
        else
        {
            bullet.Enabled = false;
            bullet.Transform.LocalPosition = new Vector3(-100f, 0f, 0f);
            // This branch runs on every frame after the flight, so the flag limits the impact to
            // one per cycle. boostFlash drives the turret's hit flash, and AnimateEnemies, called
            // next, shows it in the same frame.
            if (!shotLanded)
            {
                shotLanded = true;
                Place(hitSparks, to);
                hitSparks?.Play();
                boostFlash = 1f;
                Play("enemy-hit", 0.7f);
            }
        }
    }

    private void AnimateEnemies(float dt, float t)
    {
        if (turret is null || burning is null || boosted is null || laser is null || laserGlow is null)
        {
            return;
        }

        boostFlash = MathF.Max(0f, boostFlash - (dt * 5f));
        turret.material!.SetFloat("_Hit", boostFlash * boostFlash);
        // The boosted crawler flashes by itself: the sine has to exceed 0.8 to count, which gives
        // a short pulse of at most 0.8 about every 2.5 s.
        boosted.material!.SetFloat("_Hit", MathF.Max(0f, MathF.Sin(clock * 2.5f) - 0.8f) * 4f);

        var burn = 0.75f + (0.25f * MathF.Sin(clock * 1.3f));
        // burn swings between 0.5 and 1, so the material gets 0.25 to 1 and the crawler keeps
        // burning at its weakest point.
        burning.material!.SetFloat("_Burn", burn * burn);
        burning.Transform.LocalPosition = new Vector3(3.5f + (MathF.Sin(clock * 0.9f) * 0.4f), -4.2f + (MathF.Abs(MathF.Sin(clock * 6f)) * 0.06f), 0f);
        burning.flipX = MathF.Cos(clock * 0.9f) < 0f;
        boosted.Transform.LocalPosition = new Vector3(7.3f, -4.2f + (MathF.Abs(MathF.Sin(clock * 5f)) * 0.05f), 0f);

        // The turret's laser sweeps slowly across the ground in front of the hull.
        var origin = new Vector2(1f, -1.35f);
        var target = new Vector2(-7f + (MathF.Sin(clock * 0.8f) * 1.2f), -4.6f);
        // The beam is on for 1.2 s of the cycle, and the zap at 1.4 s in Update falls inside that
        // window.
        var on = t > 0.9f && t < 2.1f;
        laser.Enabled = on;
        laserGlow.Enabled = on;
        if (on)
        {
            laser.PositionCount = 2;
            laser.SetPosition(0, origin);
            laser.SetPosition(1, target);
            laserGlow.PositionCount = 2;
            laserGlow.SetPosition(0, origin);
            laserGlow.SetPosition(1, target);
            var pulse = 0.8f + (0.2f * MathF.Sin(clock * 40f));
            laser.tint = new Color(1f, 1f, 1f, pulse);
        }
    }

    private void AnimateGate()
    {
        if (dustLayer is not null)
        {
            dustLayer.LocalPosition = new Vector3(MathF.Sin(clock * 0.5f) * 0.6f, 0f, 0f);
        }

        if (coreRing is null)
        {
            return;
        }

        var n = cores.Length;
        for (var i = 0; i < n; i++)
        {
            var a = (i / (float)n * MathF.Tau) + (clock * 1.4f);
            cores[i].Transform.LocalPosition = new Vector3(MathF.Sin(a) * 0.55f, MathF.Cos(a) * 0.55f, 0f);
            // This reduces to 1.2 * (sine - 1/3). Below one third the core keeps the enemy colour,
            // and at the peak it is 0.8 of the way to white. The offset per core makes the bright
            // spot travel around the ring.
            var pulse = Math.Clamp(1.5f * (MathF.Sin((i / (float)n * MathF.Tau) - (4f * clock)) - (1f - (1f / 1.5f))) * 0.8f, 0f, 1f);
            cores[i].color = Color.Lerp(RenderShowcaseScene.enemyColor, Color.White, pulse);
        }
    }

    private void AnimateCable()
    {
        if (cable is null)
        {
            return;
        }

        var a = new Vector2(-11.5f, 0f);
        var b = new Vector2(-4.5f, -0.8f);
        var sag = 1.4f + (MathF.Sin(clock * 1.6f) * 0.15f);
        var count = cable.PositionCount;
        for (var i = 0; i < count; i++)
        {
            var k = i / (float)(count - 1);
            var p = Vector2.Lerp(a, b, k);
            // A parabola that is 0 at both ends and equals sag in the middle. With a sag of 1.4
            // the midpoint hangs at -0.4 - 1.4 = -1.8.
            p.Y -= sag * 4f * k * (1f - k);
            cable.SetPosition(i, p);
        }

        if (chain is not null)
        {
            chain.LocalRotation = 90f + (MathF.Sin(clock * 1.9f) * 6f);
        }
    }

    private void AnimatePanel()
    {
        for (var i = 0; i < blips.Length; i++)
        {
            // Each blip has its own speed and starting offset. The remainder wraps x from 2.5 back
            // to -2.5, outside the panel's mask.
            var x = ((((clock * (0.9f + (i * 0.35f))) + (i * 1.3f)) % 5f) - 2.5f) * 1.0f;
            blips[i].Transform.LocalPosition = new Vector3(x, (i - 1) * 0.55f, 0f);
        }

        if (item is not null)
        {
            item.Transform.LocalPosition = new Vector3(-3.2f, -3.6f + (MathF.Sin(clock * 2.6f) * 0.15f), 0f);
            item.Transform.LocalRotation = MathF.Sin(clock * 1.3f) * 12f;
        }
    }

    private void Play(string sound, float volume)
    {
        var clip = SoundBank.Shared.Get(sound);
        // A sound the bank does not return is skipped, and the timeline goes on in silence.
        if (clip is not null)
        {
            audio?.PlayOneShot(clip, volume);
        }
    }

    private static void Place(ParticleSystem? ps, Vector2 at)
    {
        if (ps is not null)
        {
            ps.Transform.LocalPosition = new Vector3(at, 0f);
        }
    }
}
