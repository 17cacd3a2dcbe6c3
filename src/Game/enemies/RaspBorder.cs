using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

/// <summary>
/// One edge of a Rasp: its saw teeth slide out of the block when it leads and back in when it
/// stops leading, spinning all the while, with sparks and a glow while they are out.
/// </summary>
public sealed class RaspBorder
{
    public const float teethTravel = 0.1875f;
    public const float glowWidth = 1.9f;
    public const float sparkRate = 30f;
    public static readonly float[] teethBaseAngles = [0f, 45f, 45f, 0f];

    public readonly SmoothBool teeth;
    public readonly Transform teethRoot;
    public readonly Transform[] teethParts;
    public readonly SpriteRenderer? edge;
    public readonly SpriteRenderer? glow;
    public readonly ParticleSystem? sparks;
    public readonly Color glowColor;
    private readonly float rootY;

    public RaspBorder(Transform teethRoot, Transform[] teethParts, SpriteRenderer? edge, SpriteRenderer? glow, ParticleSystem? sparks, Transition rise, Transition fall)
    {
        this.edge = edge;
        this.teethRoot = teethRoot;
        this.teethParts = teethParts;
        this.glow = glow;
        this.sparks = sparks;
        glowColor = glow?.color ?? Color.White;
        rootY = teethRoot.LocalPosition.Y;
        teeth = new SmoothBool(false).WithTransitions(rise, fall);
        Apply(0f);
    }

    public float Value => teeth.Value;

    /// <summary>The teeth turn at the given angle (alternate teeth the other way) while any of them shows.</summary>
    public void Spin(float angle, float dt)
    {
        var wasIn = teeth.IsSettled && !teeth.Target;
        var before = teeth.Value;
        teeth.Update(dt);
        if (teeth.Value != before)
        {
            Apply(teeth.Value);
        }

        if (wasIn)
        {
            return;
        }

        for (var i = 0; i < teethParts.Length; i++)
        {
            teethParts[i].LocalRotation = (i % 2 == 0 ? angle : -angle) + teethBaseAngles[i % teethBaseAngles.Length];
        }
    }

    public void Apply(float v)
    {
        var shown = v != 0f;
        if (teethRoot.GameObject.ActiveSelf != shown)
        {
            teethRoot.GameObject.SetActive(shown);
        }

        teethRoot.LocalPosition = new System.Numerics.Vector3(0f, rootY + (teethTravel * v) - teethTravel, 0f);
        if (edge is not null)
        {
            // Fully out, the teeth are the edge.
            edge.Enabled = v < 1f;
        }

        if (glow is not null)
        {
            glow.color = glowColor.WithAlpha(glowColor.a * v);
            glow.Transform.LocalScale = new System.Numerics.Vector3(glowWidth * MathF.Max(v, 0.01f), 0.6f, 1f);
        }

        if (sparks is not null)
        {
            sparks.Emission.rateOverTime = sparkRate * v;
            if (shown && !sparks.IsPlaying)
            {
                sparks.Play();
            }
            else if (!shown && sparks.IsPlaying)
            {
                sparks.Stop();
            }
        }
    }
}
