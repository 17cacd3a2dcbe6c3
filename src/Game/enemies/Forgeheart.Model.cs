using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run;

namespace Stonewake.Enemies;

public sealed partial class Forgeheart
{
    public const float bodyHalfHeight = 1.3f;
    public const int maxPipePieces = 24;
    public const int previewPipePieces = 3;
    private static readonly float[] upPipeXs = [-0.55f, 0.55f];
    private static readonly float[] downPipeXs = [-0.95f, 0.95f];

    /// <summary>The furnace: a kinematic body, its coals behind the grate, a heat glow and the roar.</summary>
    public static GameObject BuildModel()
    {
        HangerShapes.Register();
        var f = new EnemyFrame<Forgeheart>("Forgeheart", RigidbodyType2D.Kinematic);
        var h = f.Kind;
        f.HitboxBox(Vector2.Zero, new Vector2(2.4f, 2.6f));
        h.hitboxSize = 1.2f;
        h.glow = f.Sprite(f.Visuals, "Glow", HangerShapes.forgeheartGlow, new Vector2(0f, -0.2f), 0, 0f, new Color(1f, 0.45f, 0.1f, 0f));
        f.Sprite(f.Visuals, "Furnace", HangerShapes.forgeheartBody, Vector2.Zero, 2);
        h.burningCoals = f.Sprite(f.Visuals, "Coals", HangerShapes.forgeheartCoals, Vector2.Zero, 3, 0f, new Color(1f, 1f, 1f, 0f));
        f.Core(f.Visuals, "Eye", new Vector2(0f, 0.95f), 4);
        h.brokenPipeSprites =
        [
            new Pair<string, string>(HangerShapes.forgePipe, HangerShapes.forgePipeBroken),
            new Pair<string, string>(HangerShapes.forgeBend, HangerShapes.forgeBendBroken),
        ];
        h.blastSound = HangerSounds.PlayerOn(f.Root, HangerSounds.blast);
        h.furnaceLoopSound = HangerSounds.LoopOn(f.Root, HangerSounds.furnaceLoop);
        h.deathEffect = "big_explosion";
        return f.Root;
    }

    /// <summary>
    /// Pipe work from the furnace's top up to the ceiling and from its sides down to the floor:
    /// a root, one child per run, one grandchild per piece whose first child carries the sprite.
    /// </summary>
    public static GameObject BuildPipeWork(Forgeheart furnace)
    {
        ArgumentNullException.ThrowIfNull(furnace);
        var root = new GameObject("Forgeheart pipes") { Layer = RunLayers.standard };
        var y = furnace.Transform.Position2D.Y;
        var up = furnace.anchored ? PieceCount(furnace.ceilingPoint.Y - (y + bodyHalfHeight)) : previewPipePieces;
        var down = furnace.anchored ? PieceCount(y - bodyHalfHeight - furnace.floorPoint.Y) : previewPipePieces;
        foreach (var x in upPipeXs)
        {
            Run(root.Transform, x, bodyHalfHeight, 1f, up);
        }

        foreach (var x in downPipeXs)
        {
            Run(root.Transform, x, -bodyHalfHeight, -1f, down);
        }

        return root;
    }

    private static int PieceCount(float length) => Math.Clamp((int)MathF.Ceiling(length), 0, maxPipePieces);

    /// <summary>A vertical run: a collar where it leaves the furnace, then straight pieces one unit apart.</summary>
    private static void Run(Transform root, float x, float startY, float dir, int pieces)
    {
        var run = new GameObject("Run", root) { Layer = RunLayers.standard };
        run.Transform.LocalPosition = new Vector3(x, startY, 0f);
        for (var i = 0; i < pieces; i++)
        {
            var piece = new GameObject("Piece", run.Transform) { Layer = RunLayers.standard };
            piece.Transform.LocalPosition = new Vector3(0f, dir * (i + 0.5f), 0f);
            piece.Transform.LocalRotation = dir > 0f ? 90f : -90f;
            var spriteGo = new GameObject("Sprite", piece.Transform) { Layer = RunLayers.standard };
            var sr = spriteGo.AddComponent<SpriteRenderer>();
            sr.SpriteName = i == 0 ? HangerShapes.forgeBend : HangerShapes.forgePipe;
            // Behind the ground: the last piece's overshoot past the surface stays out of sight.
            sr.sortingLayer = EnemyShapes.groundLayer;
            sr.sortingOrder = -1;
        }
    }
}
