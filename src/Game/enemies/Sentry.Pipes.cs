/*
 * Plans and places the pipes and socket around a turret. BuildPipes picks the sides, plans every
 * line while platform raycasts are off, and only then creates the sprites. It reads the turret's
 * current position, so Anchor must settle the height before calling it. In a preview it needs no
 * ground test and parents the pieces to the turret itself.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Randomness;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.World.Ground;

namespace Stonewake.Enemies;

/// <summary>The pipe line that makes a Sentry look mounted: planned piece by piece, then placed.</summary>
public sealed partial class Sentry
{
    /// <summary>
    /// Caps a line that meets no ground; 18 straight pieces reach 16.875 units.
    /// </summary>
    public const int maxPipePieces = 18;
    public const float pipeProbeRadius = 0.05f;

    private static readonly int[] bothSides = [-1, 1];

    /// <summary>
    /// Plans one line from start toward the ceiling (side +1) or the floor (side -1). Straight runs
    /// jog sideways now and then, each further jog half as likely; a jog is a pair of bends. In play
    /// it stops where the next piece would start inside ground, or after 18 pieces.
    /// </summary>
    public static List<PipePlan> PlanPipeLine(Vector2 start, int side, bool preview, Func<Vector2, bool> overlapsGround)
    {
        var goal = side > 0 ? 0f : 180f;
        var d = goal;
        var cursor = start;
        var jogs = 0;
        var plans = new List<PipePlan>();
        while (true)
        {
            bool bends;
            var flipped = false;
            // On course, the piece may start a jog: the chance is 1/2 for the first, 1/4 for the
            // second, 1/8 for the third. Off course, it must be the bend that ends the jog.
            if (MathF.Abs(d - goal) < 0.001f)
            {
                bends = !preview && SharedRandom.Value01() < MathF.Pow(2f, -(jogs + 1));
                if (bends)
                {
                    flipped = SharedRandom.Value01() < 0.5f;
                    jogs++;
                }
            }
            else
            {
                bends = true;
                // Turns back toward the goal: with goal 0 and d 90 the difference is -90, so the
                // bend is flipped and d returns to 0.
                flipped = goal - d < 0f;
            }

            plans.Add(new PipePlan(bends, flipped, cursor, d));
            Vector2 stepBy;
            if (bends)
            {
                stepBy = MathHelpers.Rotate(flipped ? new Vector2(-bendStep.X, bendStep.Y) : bendStep, d);
                d += flipped ? -90f : 90f;
            }
            else
            {
                stepBy = MathHelpers.Rotate(new Vector2(0f, straightPipeLength), d);
            }

            if (preview)
            {
                break;
            }

            cursor += stepBy;
            // Tested after the piece is added, so a line has at least one piece and its last one
            // may run into the ground.
            if (overlapsGround(cursor) || plans.Count >= maxPipePieces)
            {
                break;
            }
        }

        return plans;
    }

    /// <summary>Which lines a Sentry gets: in play both with chance 0.3, else one at random; in a picture both.</summary>
    public static int[] PickPipeSides(bool preview)
    {
        if (preview)
        {
            return SharedRandom.Value01() < 0.5f ? [-1, 1] : [1, -1];
        }

        if (SharedRandom.Value01() > 0.7f)
        {
            return bothSides;
        }

        return [SharedRandom.Value01() < 0.5f ? -1 : 1];
    }

    private void BuildPipes(bool preview)
    {
        var sides = PickPipeSides(preview);
        // In play the pipes belong to the level's parent, not to the turret.
        var holder = new GameObject("Sentry pipes", preview ? Transform : RunLevel.worldParent);
        pipeHolder = holder;
        var position = Transform.Position2D;
        var mask = GroundMask;
        // This is a shared switch, so the finally block turns it back on even if planning throws.
        GroundManager.DisablePlatformRaycasts();
        var lines = new List<PipePlan>[sides.Length];
        try
        {
            for (var i = 0; i < sides.Length; i++)
            {
                lines[i] = PlanPipeLine(position, sides[i], preview, p => Physics2D.OverlapCircle(p, pipeProbeRadius, mask) is not null);
            }
        }
        finally
        {
            GroundManager.EnablePlatformRaycasts();
        }

        foreach (var line in lines)
        {
            foreach (var piece in line)
            {
                // A plan holds where a piece starts, but a sprite is placed by its centre. A
                // straight piece is shifted 0.46875 along its run; an unflipped bend by (-0.28125,
                // 0.40625) before rotation.
                var offset = piece.bends
                    ? new Vector2((piece.flipped ? 0.5f : -0.5f) * bentPipeOffset.X, 0.5f * bentPipeOffset.Y)
                    : new Vector2(0f, straightPipeLength / 2f);
                var sr = PlacePipe(holder.Transform, piece.position + MathHelpers.Rotate(offset, piece.direction), piece.direction + 90f,
                    piece.bends ? bentPipeSprite : straightPipeSprite);
                sr.flipY = !piece.flipped;
            }
        }

        var socket = PlacePipe(holder.Transform, position, 0f, socketSprite);
        socket.flipX = facing > 0f;
        // Flipped only when no line runs down: sides [1] flips it, [-1] or both do not.
        socket.flipY = Array.IndexOf(sides, -1) < 0;
        // Drawn over the pipes, which use order -5.
        socket.sortingOrder = 1;
    }

    private static SpriteRenderer PlacePipe(Transform holder, Vector2 worldPosition, float rotation, string shape)
    {
        var go = new GameObject("Pipe", holder);
        go.Transform.Position2D = worldPosition;
        go.Transform.Rotation = rotation;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SpriteName = shape;
        sr.color = pipeColor;
        sr.sortingLayer = EnemyShapes.entitiesLayer;
        sr.sortingOrder = -5;
        return sr;
    }
}
