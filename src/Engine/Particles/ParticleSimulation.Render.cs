/*
 * Turns the live particles into vertices and indices in a draw list. Render skips a held system or
 * one whose bounds miss the view, then adds trails, then either sprites or quads, all with one
 * sort key. Positions are kept in simulation space and go to world through SimulationToWorld,
 * which follows the poses of the last step. TryGetBounds also feeds the hold decision in Step.
 * Drawing changes no particle; the only state it may refresh is the measured bounds.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Particles;

/// <summary>The mesh: trails behind, then one quad (or sprite) per particle, straight into the draw list.</summary>
public sealed partial class ParticleSimulation
{
    /// <summary>
    /// Same corner order as the vertices in RenderQuads: -ax-ay, +ax-ay, +ax+ay, -ax+ay. Changing
    /// one order without the other turns or mirrors the texture.
    /// </summary>
    private static readonly Vector2[] quadUv = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];

    /// <summary>Current size of a live particle, after size over lifetime.</summary>
    public float SizeOf(in Particle p) =>
        p.startSize * (SizeOverLifetime.enabled ? SizeOverLifetime.size.Evaluate(p.NormalizedAge, ParticleRandom.Hash01(p.randomSeed, 11)) : 1f);

    /// <summary>Current colour of a live particle, after colour over lifetime.</summary>
    public Color ColorOf(in Particle p) =>
        ColorOverLifetime.enabled ? p.startColor * ColorOverLifetime.color.Evaluate(p.NormalizedAge) : p.startColor;

    /// <summary>World bounds of the live particles (for culling), or false when there are none.</summary>
    public bool TryGetBounds(out WorldRect bounds)
    {
        if (count == 0)
        {
            bounds = default;
            return false;
        }

        // UpdateParticles leaves fresh bounds behind, so this extra pass runs only after Emit,
        // SetParticles or a read of Particles has dropped them.
        if (!boundsFresh)
        {
            MeasureBounds();
        }

        // Trails reach back along the path; a generous pad keeps them from popping at the screen edge.
        var pad = boundsPad + (Trails.enabled ? 4f : 0f);
        bounds = new WorldRect(boundsMin.X, boundsMin.Y, boundsMax.X, boundsMax.Y).Transformed(SimulationToWorld).Expanded(pad);
        return true;
    }

    public void Render(DrawList list)
    {
        if (count == 0 || !Renderer.enabled || culled)
        {
            return;
        }

        var space = Renderer.space;
        // A null view, as outside world space, turns off both the whole-system test below and the
        // per-particle tests.
        WorldRect? seen = space == DrawSpace.World ? Renderer2D.CullingView : null;
        if (seen is { } view && TryGetBounds(out var b) && !b.Overlaps(view))
        {
            return;
        }

        var toWorld = SimulationToWorld;
        var key = DrawList.MakeSortKey(space, Renderer.sortingLayer, Renderer.sortingOrder);
        // EnsureCapacity makes the trail arrays, so trails switched on since the last step may
        // have none yet; the length check keeps RenderTrails from indexing empty arrays.
        if (Trails.enabled && trailPoints.Length > 0)
        {
            RenderTrails(list, key, in toWorld);
        }

        switch (Renderer.shape)
        {
            // Case order matters: a texture sheet with slots wins over every Renderer.shape. The
            // Sprite shape with no sprite set falls to the default and becomes untextured quads.
            case var _ when TextureSheet.enabled && TextureSheet.sprites.Length > 0:
                RenderSprites(list, key, in toWorld, null, seen);
                break;
            case ParticleRenderShape.Sprite when Renderer.sprite is not null:
                RenderSprites(list, key, in toWorld, Renderer.sprite, seen);
                break;
            default:
                RenderQuads(list, key, in toWorld, seen);
                break;
        }
    }

    /// <summary>One quad per particle; with a view, only those whose quad touches it (a long spread is mostly off screen).</summary>
    private void RenderQuads(DrawList list, long key, in Matrix3x2 toWorld, WorldRect? seen)
    {
        var texture = Renderer.shape switch
        {
            ParticleRenderShape.Disc => ProceduralTextures.Disc,
            ParticleRenderShape.Glow or ParticleRenderShape.Spark => ProceduralTextures.Glow,
            _ => null,
        };
        var state = new DrawState(key, Renderer.space, texture, Renderer.material);
        // Room for all particles, as the number in view is known only after the loop; ReturnUnused
        // gives the rest back.
        list.AddMesh(in state, count * 4, count * 6, out var v, out var idx, out var baseVertex);
        var spark = Renderer.shape == ParticleRenderShape.Spark;
        var scale = new Vector2(new Vector2(toWorld.M11, toWorld.M12).Length(), new Vector2(toWorld.M21, toWorld.M22).Length());
        var sizeScale = (scale.X + scale.Y) * 0.5f;
        var cull = seen.HasValue;
        var view = seen.GetValueOrDefault();
        var drawn = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var c = Vector2.Transform(p.position, toWorld);
            var size = SizeOf(in p) * sizeScale;
            Vector2 ax, ay;
            if (spark)
            {
                var vel = Vector2.TransformNormal(p.velocity, toWorld);
                var speed = vel.Length();
                var dir = speed > 1e-4f ? vel / speed : Vector2.UnitX;
                // Size 0.2, lengthScale 2, speed 10 and velocityScale 0.05 give 0.4 + 0.5 = 0.9
                // long, still 0.2 wide.
                var len = (size * Renderer.lengthScale) + (speed * Renderer.velocityScale);
                ax = dir * (len * 0.5f);
                ay = new Vector2(-dir.Y, dir.X) * (size * 0.5f);
            }
            else if (p.rotation != 0f)
            {
                var (s, co) = MathF.SinCos(p.rotation * (MathF.PI / 180f));
                ax = new Vector2(co, s) * (size * 0.5f);
                ay = new Vector2(-s, co) * (size * 0.5f);
            }
            else
            {
                ax = new Vector2(size * 0.5f, 0f);
                ay = new Vector2(0f, size * 0.5f);
            }

            // The summed absolute half-axes are the half-size of the upright box round the turned
            // quad: size 2 at 45 degrees gives about 1.41 each way, not 1.
            if (cull && !QuadTouches(in view, c, Vector2.Abs(ax) + Vector2.Abs(ay)))
            {
                continue;
            }

            var color = ColorOf(in p).ToColor32();
            // Counted by drawn, not i, so skipped particles leave no holes and the unused part is
            // one block at the end.
            var vi = drawn * 4;
            v[vi] = new Vertex(c - ax - ay, quadUv[0], color);
            v[vi + 1] = new Vertex(c + ax - ay, quadUv[1], color);
            v[vi + 2] = new Vertex(c + ax + ay, quadUv[2], color);
            v[vi + 3] = new Vertex(c - ax + ay, quadUv[3], color);
            var ii = drawn * 6;
            var b = baseVertex + vi;
            idx[ii] = b;
            idx[ii + 1] = b + 1;
            idx[ii + 2] = b + 2;
            idx[ii + 3] = b;
            idx[ii + 4] = b + 2;
            idx[ii + 5] = b + 3;
            drawn++;
        }

        list.ReturnUnused((count - drawn) * 4, (count - drawn) * 6);
    }

    private static bool QuadTouches(in WorldRect view, Vector2 center, Vector2 half) =>
        center.X + half.X >= view.MinX && center.X - half.X <= view.MaxX && center.Y + half.Y >= view.MinY && center.Y - half.Y <= view.MaxY;

    /// <summary>Each particle as a sprite: the given one, or (null) one of the sprite slots picked per particle.</summary>
    private void RenderSprites(DrawList list, long key, in Matrix3x2 toWorld, SpriteShape? sprite, WorldRect? seen)
    {
        var state = new DrawState(key, Renderer.space, null, Renderer.material);
        var slots = TextureSheet.sprites;
        var scale = MathF.Max(new Vector2(toWorld.M11, toWorld.M12).Length(), new Vector2(toWorld.M21, toWorld.M22).Length());
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            // The pick hashes the particle's own seed, so it stays the same from frame to frame. A
            // hash of 0.6 with 4 slots picks slot 2; Min keeps a hash of 1 inside the array.
            var s = sprite ?? slots[Math.Min(slots.Length - 1, (int)(ParticleRandom.Hash01(p.randomSeed, 13) * slots.Length))];
            if (s is null)
            {
                continue;
            }

            // A circle round the sprite at any turn: cheaper than its turned box, and never too small.
            if (seen is { } view)
            {
                var reach = SpriteReach(s) * MathF.Abs(SizeOf(in p)) * scale;
                if (!QuadTouches(in view, Vector2.Transform(p.position, toWorld), new Vector2(reach)))
                {
                    continue;
                }
            }

            var sv = s.Vertices;
            var si = s.Indices;
            // Row vectors apply left to right: size and turn about the sprite's origin, then move
            // to the particle, then go to world. Translating earlier would swing the particle
            // round the simulation origin.
            var m = Matrix3x2.CreateScale(SizeOf(in p)) * Matrix3x2.CreateRotation(p.rotation * (MathF.PI / 180f)) *
                    Matrix3x2.CreateTranslation(p.position) * toWorld;
            MeshBuilder.Submit(list, in state, sv, si, in m, ColorOf(in p));
        }
    }

    /// <summary>
    /// Distance from the sprite's origin, which it turns about, to the farthest corner its bounds
    /// allow: X from -1 to 3 and Y from -2 to 1 give (3, 2), about 3.61.
    /// </summary>
    private static float SpriteReach(SpriteShape s)
    {
        var b = s.Bounds;
        return new Vector2(MathF.Max(MathF.Abs(b.MinX), MathF.Abs(b.MaxX)), MathF.Max(MathF.Abs(b.MinY), MathF.Abs(b.MaxY))).Length();
    }

    private void RenderTrails(DrawList list, long key, in Matrix3x2 toWorld)
    {
        const int cap = ParticleTrailModule.maxPoints;
        var quads = 0;
        for (var i = 0; i < count; i++)
        {
            quads += trailCounts[i];
        }

        if (quads == 0)
        {
            return;
        }

        var state = new DrawState(key, Renderer.space, null, Renderer.material);
        // A trail of n points plus the particle itself needs 2(n + 1) vertices and n quads. Counts
        // of 4, 0 and 2 reserve 18 vertices and 36 indices, of which 16 and 36 are used.
        list.AddMesh(in state, quads * 2 + (count * 2), quads * 6, out var v, out var idx, out var baseVertex);
        var vc = 0;
        var ic = 0;
        for (var i = 0; i < count; i++)
        {
            int n = trailCounts[i];
            if (n == 0)
            {
                continue;
            }

            ref readonly var p = ref particles[i];
            var pc = Trails.inheritParticleColor ? ColorOf(in p) : Color.White;
            var width = Trails.sizeAffectsWidth ? SizeOf(in p) : 1f;
            var head = trailHeads[i];

            // Points from the particle itself back to the oldest kept point.
            var prev = Vector2.Transform(p.position, toWorld);
            var first = vc;
            for (var k = 0; k <= n; k++)
            {
                Vector2 pt;
                if (k == 0)
                {
                    pt = prev;
                }
                else
                {
                    // The head is the next slot to write, so head - k is the k-th newest point.
                    // Adding cap keeps the remainder from going negative: head 0 with k = 1 gives
                    // the last slot.
                    var ring = (head - k + cap) % cap;
                    pt = Vector2.Transform(trailPoints[(i * cap) + ring], toWorld);
                }

                var next = k < n ? Vector2.Transform(trailPoints[(i * cap) + ((head - k - 1 + cap) % cap)], toWorld) : pt;
                var along = k == 0 ? next - pt : pt - prev;
                // Two points at the same place give no direction, so the next point is tried, then
                // +X; normalising a zero vector would give NaN.
                if (along.LengthSquared() < 1e-10f)
                {
                    along = next - pt;
                }

                var dir = along.LengthSquared() > 1e-10f ? Vector2.Normalize(along) : Vector2.UnitX;
                var t = n == 0 ? 1f : k / (float)n;
                var w = Trails.widthOverTrail.Evaluate(t, 0.5f) * width * 0.5f;
                var col = (pc * Trails.colorOverTrail.Evaluate(t)).ToColor32();
                var side = new Vector2(-dir.Y, dir.X) * w;
                v[vc++] = new Vertex(pt - side, default, col);
                v[vc++] = new Vertex(pt + side, default, col);
                prev = pt;
            }

            for (var k = 0; k < n; k++)
            {
                // Point k owns vertices 2k and 2k + 1, so each quad joins that pair to the next
                // point's pair.
                var a = baseVertex + first + (k * 2);
                idx[ic++] = a;
                idx[ic++] = a + 1;
                idx[ic++] = a + 3;
                idx[ic++] = a;
                idx[ic++] = a + 3;
                idx[ic++] = a + 2;
            }
        }

        // Unused reserved vertices become degenerate, invisible points.
        for (; vc < v.Length; vc++)
        {
            v[vc] = default;
        }
    }
}
