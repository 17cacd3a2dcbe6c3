/*
 * Draws a gate and animates it as it opens. Build makes the curtain, glow, terminal, caps and core
 * container once, and refits the curtain and glow on later calls. BuildCores hangs its cores in
 * that container, so it does nothing until Build has run. Animate then sets positions, scales and
 * colours afresh from the gate, the time and an open amount that runs from 0 (closed) to 1 (open).
 * SetCurtain only flips a flag, which the next Animate reads.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;


namespace Stonewake.Run.Gates;

/// <summary>The gate's look: a glowing curtain, the pillar caps, the terminal and its ring of cores.</summary>
public sealed class GateVisuals : Behaviour
{
    /// <summary>The faint band behind the particle curtain, so a closed gate reads as a wall between bursts.</summary>
    public const float highlightAlpha = 0.2f;
    public const float glowWidth = 1.4f;

    private static readonly int effects = SortingLayers.Get("Effects");
    private SpriteRenderer? curtain;
    private SpriteRenderer? glow;
    private SpriteRenderer? terminal;
    private GameObject? coreContainer;
    private readonly List<SpriteRenderer> coreRenderers = [];
    private bool curtainOn = true;

    public void Build(Gate gate)
    {
        // Curtain and glow sit just behind the ground tiles, so they only show in the open passage.
        curtain ??= Sprite("Curtain", Shape("gate.curtain", ShapePart.Box(Vector2.Zero, Vector2.One, 0.1f, Color.White), ShapePart.Box(Vector2.Zero, new Vector2(0.35f, 1f), 0.05f, new Color(1f, 1f, 1f, 0.6f))), -10, Material.Additive);
        // Sprite puts what it makes on the effects layer, so the curtain has to be moved to the
        // ground layer afterwards, as does the glow.
        curtain.sortingLayer = World.Visuals.WorldSorting.ground;
        glow ??= Sprite("Glow", Shape("gate.glow", ShapePart.Circle(Vector2.Zero, 0.5f, new Color(1f, 1f, 1f, 0.3f))), -11, Material.Additive);
        glow.sortingLayer = World.Visuals.WorldSorting.ground;
        terminal ??= Sprite("Terminal", Shape("gate.terminal", ShapePart.Box(Vector2.Zero, new Vector2(0.9f, 0.9f), 0.25f, new Color(0.2f, 0.2f, 0.24f), 0.08f)), 3, null);
        if (coreContainer is null)
        {
            // The cores hang from the terminal and rise with it, while the caps are children of
            // this object and stay put. No field holds the caps, so the null check around this
            // block is what stops a second Build from adding another pair.
            coreContainer = new GameObject("Cores", terminal.Transform);
            var capShape = Shape("gate.cap", ShapePart.Box(Vector2.Zero, new Vector2(1.1f, 0.5f), 0.12f, new Color(0.3f, 0.3f, 0.34f), 0.08f));
            Sprite("CapBottom", capShape, 4, null).Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            Sprite("CapTop", capShape, 4, null).Transform.LocalPosition = new Vector3(0f, gate.height - 0.2f, 0f);
        }

        curtain.Transform.LocalPosition = new Vector3(0f, gate.height * 0.5f, 0f);
        curtain.Transform.LocalScale = new Vector3(0.5f, gate.height, 1f);
        curtain.color = gate.color with { a = highlightAlpha };
        glow.Transform.LocalPosition = new Vector3(0f, gate.height * 0.5f, 0f);
        glow.Transform.LocalScale = new Vector3(glowWidth, gate.height + 5f, 1f);
        glow.color = gate.color with { a = 0.65f };
    }

    public void BuildCores(Gate gate)
    {
        if (coreContainer is null)
        {
            return;
        }

        foreach (var r in coreRenderers)
        {
            Destroy(r.GameObject);
        }

        coreRenderers.Clear();
        var shape = Shape("gate.core", ShapePart.Circle(Vector2.Zero, 0.13f, Color.White, 0.04f));
        for (var i = 0; i < gate.cores.Length; i++)
        {
            var go = new GameObject("Core", coreContainer.Transform);
            go.Transform.LocalScale = new Vector3(gate.coreScale, gate.coreScale, 1f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = shape;
            sr.color = gate.color;
            sr.sortingLayer = effects;
            sr.sortingOrder = 5;
            coreRenderers.Add(sr);
            // The gate's own entries must point at the new objects, because the ones from an
            // earlier build were destroyed above.
            gate.cores[i].renderer = sr;
            gate.cores[i].transform = go.Transform;
        }
    }

    public void EmptyCore(Gate gate, int index)
    {
        // An index past the built cores is ignored. The grey lasts only while the gate's core is
        // inactive, since Animate recolours active ones.
        if (index < coreRenderers.Count)
        {
            coreRenderers[index].color = new Color(0.3f, 0.3f, 0.32f, 1f);
        }
    }

    public void SetCurtain(bool on) => curtainOn = on;

    public void Animate(Gate gate, float time, float open)
    {
        if (terminal is null || curtain is null || glow is null)
        {
            return;
        }

        var h = gate.terminalHeight + (0.2f * MathF.Sin(gate.bobPhase));
        // Slides from the bobbing rest height to the top of the gate: with h at 2, a height of 6
        // and open at 0.5, the terminal sits at 4.
        terminal.Transform.LocalPosition = new Vector3(0f, h + (Math.Clamp(open, 0f, 1f) * (gate.height - h)), 0f);
        // While the curtain is on it keeps its full 0.2 alpha however far the gate has opened;
        // once off it fades, to 0.1 at half open.
        var fade = curtainOn ? 1f : 1f - open;
        curtain.color = gate.color with { a = highlightAlpha * fade };
        glow.color = gate.color with { a = 0.65f * (1f - open) };
        var breathe = 1f + (0.05f * MathF.Sin(10f * time));
        glow.Transform.LocalScale = new Vector3(glowWidth * breathe, (gate.height + 5f) * breathe, 1f);
        terminal.color = Color.White with { a = 1f - open };
        var n = coreRenderers.Count;
        for (var i = 0; i < n; i++)
        {
            // The float cast avoids integer division, which would put every core at angle 0. Core
            // 0 starts at the top and the rest follow counterclockwise: with four cores and no
            // ring angle, core 1 is at 90 degrees, to the left.
            var angle = ((float)i / n * 360f) + gate.ringAngle;
            var r = angle * MathF.PI / 180f;
            var p = n == 1 ? Vector2.Zero : new Vector2(-MathF.Sin(r), MathF.Cos(r)) * gate.coreRingRadius;
            coreRenderers[i].Transform.LocalPosition = new Vector3(p, 0f);
            if (i < gate.cores.Length && gate.cores[i].active)
            {
                // Each core lags by its share of a full turn, so the flash travels round the ring,
                // and the sign of the direction reverses it. The pulse is 1.2 * (sine - 1/3): zero
                // while the sine is below a third, and 0.8 at its peak.
                var pulse = Math.Clamp(1.5f * (MathF.Sin((i / (float)n * MathF.Tau) - (4f * time * gate.direction)) - (1f - (1f / 1.5f))) * 0.8f, 0f, 1f);
                coreRenderers[i].color = Color.Lerp(gate.color, Color.White, pulse) with { a = 1f - open };
            }
        }
    }

    private SpriteRenderer Sprite(string name, SpriteShape shape, int order, Material? material)
    {
        var go = new GameObject(name, Transform);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = shape;
        sr.sortingLayer = effects;
        sr.sortingOrder = order;
        sr.material = material;
        return sr;
    }

    private static SpriteShape Shape(string name, params ShapePart[] parts)
    {
        // Shapes are shared by name, and the parts passed in are ignored once that name is
        // registered. A different look therefore needs a different name.
        if (!SpriteShapes.TryGet(name, out var s))
        {
            s = new SpriteShape(name, parts);
            SpriteShapes.Register(s);
        }

        return s;
    }
}
