/*
 * Builds a fixed demo level when the engine calls Build, creating game objects in code and handing
 * those that move or react to a ShowcaseDirector. Build registers the shapes first, then adds
 * camera, backdrop and ground, then the director, and fills in the director's public fields
 * directly or through the Build helpers that take it as a parameter. After that nothing here runs
 * again: the director's Update drives motion, hits and sounds through those references. Many
 * positions appear both here and as literals in the director, so moving an object usually means
 * changing both places.
 */
using System.Numerics;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Tilemaps;

namespace Stonewake.Engine.Showcase;

/// <summary>
/// `--scene render-showcase`: every renderer, material and particle effect of the engine in one
/// small level, with camera shakes and synthesised sounds on a repeating timeline.
/// </summary>
public sealed class RenderShowcaseScene : ISceneDefinition
{
    /// <summary>
    /// Shared team colours: the shapes are drawn mostly in white and tinted with these, and the
    /// director reads enemyColor again when it pulses the gate cores.
    /// </summary>
    public static readonly Color playerColor = Color.FromHex("007DFF");
    public static readonly Color enemyColor = Color.FromHex("FF0000");

    public string Name => "render-showcase";

    public void Build()
    {
        // Registration has to come first: the sprites below refer to the showcase shapes by name,
        // and BuildItem reaches ShowcaseEffects.Sparkle, which fetches "showcase-star" from the
        // registry right away.
        ShowcaseShapes.Register();

        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<GameCamera>();
        camera.View.BaseSize = 7f;
        camera.backgroundColor = new Color(0.07f, 0.08f, 0.13f);
        cameraObject.AddComponent<AudioListener>();

        BuildBackdrop();
        BuildGround();

        // The component is added before its references exist and is filled in over the rest of
        // Build. Its animation methods check the references they need for null and skip their work
        // when one is missing.
        var director = new GameObject("Director").AddComponent<ShowcaseDirector>();
        director.audio = director.GameObject.AddComponent<AudioSource>();

        // Player hull with its drone.
        director.hull = Sprite("Hull", "showcase-hull", new Vector2(-8f, -4.25f), playerColor, "Entities", Material.CreateEntity());
        director.drone = Sprite("Drone", "showcase-drone", new Vector2(-8f, -1.5f), playerColor, "Entities", null);
        var trail = director.drone.GameObject.AddComponent<TrailRenderer>();
        trail.time = 0.45f;
        trail.widthMultiplier = 0.22f;
        // Both ends use the player colour and the far end has alpha 0, so the trail fades out
        // instead of shifting to another hue.
        trail.colorGradient = Gradient.FromTo(playerColor * new Color(0.6f, 1f, 1f, 0.9f), playerColor.WithAlpha(0f));
        trail.material = Material.Additive;
        trail.sortingLayer = SortingLayers.Get("Entities");
        // The trail shares the drone's layer, so a negative order is what keeps it behind the
        // drone's sprite, whose order is left at its default.
        trail.sortingOrder = -1;
        Glow(director.drone.Transform, Vector2.Zero, 1.6f, playerColor.WithAlpha(0.45f));

        // Enemies: a turret with a laser, a burning crawler, a boosted crawler.
        director.turret = Sprite("Turret", "showcase-turret", new Vector2(1f, -1.4f), enemyColor, "Entities", Material.CreateEntity());
        // The beam is two lines over the same two points: a wide additive glow at order 3 and a
        // thin core at order 4 drawn over it. The director switches both on and off together.
        director.laserGlow = Line("LaserGlow", 0.55f, enemyColor.WithAlpha(0.35f), Material.Additive, 3);
        director.laser = Line("Laser", 0.1f, new Color(1f, 0.6f, 0.55f), null, 4);
        director.laser.numCapVertices = 4;

        director.burning = Sprite("Burning", "showcase-crawler", new Vector2(3.5f, -4.2f), enemyColor, "Entities", Material.CreateEntity());
        director.burning.material!.SetColor("_BurnColor", ShowcaseEffects.fireColor);
        var fire = director.burning.GameObject.AddComponent<ParticleSystem>();
        ShowcaseEffects.Fire(fire, 0.7f);

        director.boosted = Sprite("Boosted", "showcase-crawler", new Vector2(7.3f, -4.2f), enemyColor, "Entities", Material.CreateEntity());
        var boost = director.boosted.material!;
        boost.SetFloat("_BoostStage", 2f);
        boost.SetColor("_BoostColor", new Color(1f, 0.78f, 0.15f));
        // The first two components are the sprite's own position plus a constant shift, (44.3,
        // -16.2) in total. The position repeats the one passed to Sprite above, so change both
        // together.
        boost.SetVector("_Offset", new Vector4(7.3f + 37f, -4.2f - 12f, 0f, 1f));

        // Shadows are free-standing objects that the director does not know about, so they stay
        // put while their owners bob. Their x values repeat those of the hull, the two crawlers
        // and the item, and must be edited along with them.
        Shadow(new Vector2(-8f, -5f), 2.4f);
        Shadow(new Vector2(3.5f, -5f), 2f);
        Shadow(new Vector2(7.3f, -5f), 2f);
        Shadow(new Vector2(-3.2f, -5f), 0.9f);
        BuildDust(director);
        BuildGate(director);
        BuildCable(director);
        BuildPanel(director);
        BuildItem(director);

        // These emitters are created once and reused. The director moves them to the point of
        // impact and calls Play again each cycle, so their starting position does not matter.
        director.sparks = Effect("Sparks", ps => ShowcaseEffects.Sparks(ps, new Color(1f, 0.7f, 0.3f)));
        director.flash = Effect("Flash", ps => ShowcaseEffects.Flash(ps, new Color(1f, 0.6f, 0.3f, 0.8f), 4f));
        director.smoke = Effect("Smoke", ps => ShowcaseEffects.Smoke(ps));
        director.hitSparks = Effect("HitSparks", ps => ShowcaseEffects.Sparks(ps, playerColor * new Color(0.6f, 1f, 1f), 14));
        // The bullet starts parked far to the left, at the same spot where the director puts it
        // back after each flight.
        director.bullet = Sprite("Bullet", "showcase-bullet", new Vector2(-100f, 0f), new Color(0.6f, 0.9f, 1f), "Projectiles", null);
        var bulletTrail = director.bullet.GameObject.AddComponent<TrailRenderer>();
        bulletTrail.time = 0.12f;
        bulletTrail.widthMultiplier = 0.16f;
        bulletTrail.colorGradient = Gradient.FromTo(playerColor * new Color(0.7f, 1f, 1f), playerColor.WithAlpha(0f));
        bulletTrail.material = Material.Additive;
        Glow(director.bullet.Transform, Vector2.Zero, 1f, playerColor.WithAlpha(0.6f));
    }

    /// <summary>
    /// Shared factory for the scene's sprites. The position is written to LocalPosition, so with a
    /// parent it is an offset from that parent, as with the gate's terminal at (0, 3). The sorting
    /// order stays at its default, and callers that need another set it on the returned renderer.
    /// </summary>
    internal static SpriteRenderer Sprite(string name, string shape, Vector2 position, Color color, string layer, Material? material, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.SpriteName = shape;
        r.color = color;
        r.SortingLayerName = layer;
        r.material = material;
        return r;
    }

    /// <summary>
    /// Being a child of the given transform, the glow follows it without any code in the director.
    /// It sits in the "Effects" layer, so its order of -5 ranks it against other effects there and
    /// not against a parent sprite in "Entities".
    /// </summary>
    internal static SpriteRenderer Glow(Transform parent, Vector2 offset, float size, Color color)
    {
        var r = Sprite("Glow", "circle", offset, color, "Effects", Material.Additive, parent);
        r.Transform.LocalScale = new Vector3(size, size, 1f);
        // A new material per glow replaces the one passed to Sprite above, so changing one glow's
        // material leaves the others alone.
        r.material = new Material("glow") { Blend = MaterialBlend.Additive };
        r.sortingOrder = -5;
        return r;
    }

    /// <summary>A soft dark ellipse on the ground under something.</summary>
    private static void Shadow(Vector2 at, float width)
    {
        var r = Sprite("Shadow", "circle", at, new Color(0f, 0f, 0f, 0.35f), "Ground", null);
        r.Transform.LocalScale = new Vector3(width, 0.35f, 1f);
        // The ground tilemap uses the same layer with its default order, so a high order is needed
        // for the shadow to show on top of the tiles.
        r.sortingOrder = 10;
    }

    /// <summary>Dust drifting in the air; it lives in a container that sways, and moves with it.</summary>
    private static void BuildDust(ShowcaseDirector director)
    {
        var container = new GameObject("DustLayer");
        director.dustLayer = container.Transform;
        var ps = new GameObject("Dust", container.Transform).AddComponent<ParticleSystem>();
        ps.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // Particles are simulated relative to the container, so when the director shifts it, dust
        // already in the air moves along with newly emitted dust. The setting takes effect
        // together with SimulationSpace.Custom below.
        ps.customSimulationSpace = container.Transform;
        var m = ps.Main;
        m.simulationSpace = SimulationSpace.Custom;
        m.loop = true;
        m.prewarm = true;
        m.duration = 4f;
        m.startLifetime = new MinMaxCurve(4f, 7f);
        m.startSpeed = new MinMaxCurve(0.05f, 0.3f);
        m.startSize = new MinMaxCurve(0.05f, 0.14f);
        m.startColor = new MinMaxGradient(new Color(0.6f, 0.65f, 0.9f, 0.35f), new Color(0.9f, 0.7f, 0.8f, 0.5f));
        m.gravityModifier = -0.01f;
        // At 14 particles a second and lifetimes of 4 to 7 s, roughly 77 are alive at once.
        // Prewarm fills the air to that level from the start, where it would otherwise take
        // several seconds to build up.
        ps.Emission.rateOverTime = 14f;
        ps.Shape.shapeType = ParticleShapeKind.Box;
        ps.Shape.scale = new Vector2(26f, 11f);
        ps.Shape.randomDirectionAmount = 1f;
        ps.ColorOverLifetime.enabled = true;
        ps.ColorOverLifetime.color = Gradient.FadeInOut(Color.White, 0.2f, 0.7f);
        ps.Renderer.shape = ParticleRenderShape.Disc;
        ps.Renderer.sortingLayer = SortingLayers.Get("Background");
        ps.Renderer.sortingOrder = 5;
    }

    /// <summary>
    /// The points are not set here, since the director writes them while running. The order ranks
    /// lines within "Effects"; the cable is moved to another layer after this call.
    /// </summary>
    private static LineRenderer Line(string name, float width, Color color, Material? material, int order)
    {
        var r = new GameObject(name).AddComponent<LineRenderer>();
        r.widthMultiplier = width;
        r.colorGradient = Gradient.FromTo(color, color);
        r.material = material;
        r.sortingLayer = SortingLayers.Get("Effects");
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Setup runs on the finished component, so the ShowcaseEffects methods can change its modules
    /// directly.
    /// </summary>
    private static ParticleSystem Effect(string name, Action<ParticleSystem> setup)
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        setup(ps);
        return ps;
    }

    private static void BuildBackdrop()
    {
        var sky = Sprite("Sky", "square", Vector2.Zero, Color.White, "Far", null);
        sky.Transform.LocalScale = new Vector3(40f, 20f, 1f);
        // The named square is replaced by a shape built in place, because the sky needs a vertical
        // blend from one colour to another. The shape measures one unit, so the 40 by 20 scale
        // above is also its final size.
        sky.Sprite = new SpriteShape("showcase-sky", new ShapePart
        {
            kind = ShapeKind.RoundedBox,
            size = Vector2.One,
            radius = 0f,
            color = new Color(0.1f, 0.13f, 0.24f),
            colorBottom = new Color(0.22f, 0.14f, 0.24f),
        });

        // Far skyline on a slow parallax layer.
        var far = new GameObject("FarLayer");
        far.Transform.LocalPosition = new Vector3(-16f, -7f, 0f);
        var farMap = far.AddComponent<Tilemap>();
        farMap.parallaxScale = 0.4f;
        farMap.SortingLayerName = "Background";
        farMap.styles = [new TileStyle
        {
            fill = new Color(0.15f, 0.17f, 0.27f),
            cap = new Color(0.2f, 0.23f, 0.36f),
            outline = new Color(0.1f, 0.11f, 0.19f),
            cornerRadius = 0.4f,
            variation = 0.02f,
        }];
        var heights = new[] { 5, 6, 6, 4, 4, 7, 8, 8, 5, 5, 5, 6, 3, 3, 6, 9, 9, 7, 4, 4, 5, 7, 7, 6, 6, 4, 5, 8, 8, 6, 5, 5 };
        var grid = new TileGrid(heights.Length, 10);
        for (var x = 0; x < heights.Length; x++)
        {
            // The same x is passed for both ends, so the bounds are inclusive: a height of 5 fills
            // rows 0 to 5, which is six tiles. The tallest entry, 9, reaches the last row of the
            // 10-row grid, so a higher value needs a taller grid.
            grid.Fill(x, 0, x, heights[x], 1);
        }

        farMap.Grid = grid;
    }

    private static void BuildGround()
    {
        var ground = new GameObject("Ground");
        // With one-unit tiles and the first text row on top, this origin puts the three full rows
        // at y -8 to -5, where the shadows lie. The upper "22" step then spans x 0 to 2 with its
        // top at y -2, which is where the base of the turret at (1, -1.4) ends.
        ground.Transform.LocalPosition = new Vector3(-13f, -8f, 0f);
        var map = ground.AddComponent<Tilemap>();
        map.SortingLayerName = "Ground";
        map.styles =
        [
            new TileStyle { fill = new Color(0.36f, 0.32f, 0.3f), cap = new Color(0.62f, 0.58f, 0.5f), capWidth = 0.22f },
            new TileStyle { fill = new Color(0.28f, 0.3f, 0.36f), cap = new Color(0.5f, 0.55f, 0.62f), cornerRadius = 0.3f },
        ];
        // The mapping gives tile value 2 for the character '2' and value 1 for other characters
        // passed to it, matching the two styles above.
        map.Grid = TileGrid.FromRows(
        [
            "..........................",
            ".............22...........",
            "............2222..........",
            "..........................",
            "1111111111111111111111111111",
            "1111111111111111111111111111",
            "1111111111111111111111111111",
        ], c => c == '2' ? (byte)2 : (byte)1);
    }

    private static void BuildGate(ShowcaseDirector director)
    {
        var gate = new GameObject("Gate");
        gate.Transform.LocalPosition = new Vector3(10.8f, -4.6f, 0f);
        var glow = Glow(gate.Transform, new Vector2(0f, 3f), 1f, enemyColor.WithAlpha(0.55f));
        // Glow applies one size to both axes, so its scale is overwritten here to get a tall
        // ellipse. Its centre at y 3 is the middle of the curtain, which is 6 high.
        glow.Transform.LocalScale = new Vector3(3.2f, 8.5f, 1f);
        var curtain = new GameObject("Curtain", gate.Transform).AddComponent<ParticleSystem>();
        ShowcaseEffects.Curtain(curtain, enemyColor * new Color(1f, 0.55f, 0.5f), 6f);
        var ring = new GameObject("Cores", gate.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        director.coreRing = ring.Transform;
        // The director spaces the cores by the array's length, so this count can change without
        // touching the animation. They start at the ring's centre and are placed on the circle in
        // AnimateGate.
        director.cores = new SpriteRenderer[5];
        for (var i = 0; i < director.cores.Length; i++)
        {
            director.cores[i] = Sprite("Core", "showcase-core", Vector2.Zero, enemyColor, "Effects", null, ring.Transform);
            director.cores[i].sortingOrder = 5;
        }

        var terminal = Sprite("Terminal", "box", new Vector2(0f, 3f), new Color(0.85f, 0.85f, 0.9f), "Effects", null, gate.Transform);
        terminal.Transform.LocalScale = new Vector3(0.5f, 0.3f, 1f);
        terminal.sortingOrder = 4;
    }

    private static void BuildCable(ShowcaseDirector director)
    {
        // The post tops carry the cable. The left one ends at -2 + 4 / 2 = 0 and the right one at
        // -2.4 + 3.2 / 2 = -0.8, the same heights AnimateCable uses for the two cable ends, so
        // posts and cable must move together.
        var left = Sprite("PostL", "box", new Vector2(-11.5f, -2f), new Color(0.35f, 0.36f, 0.42f), "Back", null);
        left.drawMode = SpriteDrawMode.Sliced;
        left.size = new Vector2(0.5f, 4f);
        var right = Sprite("PostR", "box", new Vector2(-4.5f, -2.4f), new Color(0.35f, 0.36f, 0.42f), "Back", null);
        right.drawMode = SpriteDrawMode.Sliced;
        right.size = new Vector2(0.5f, 3.2f);

        director.cable = Line("Cable", 0.09f, new Color(0.1f, 0.1f, 0.13f), null, 0);
        director.cable.sortingLayer = SortingLayers.Get("Back");
        // AnimateCable reads this count back and spreads the points evenly along the curve. It
        // must be at least 2, because the spacing divides by the count minus one.
        director.cable.PositionCount = 24;

        // A chain hanging from the right post, drawn as a tiled sprite.
        var chain = Sprite("Chain", "showcase-link", new Vector2(-6.5f, 1.2f), Color.White, "Back", null);
        chain.drawMode = SpriteDrawMode.Tiled;
        chain.size = new Vector2(0.5f, 2.6f);
        chain.Transform.LocalRotation = 90f;
        // This is the size that stays. The link shape lies along x, 0.5 by 0.26, so the chain's
        // length goes in x and fits about five links, and the 90 degree rotation makes it hang
        // down. The director swings it around that same angle.
        chain.size = new Vector2(2.6f, 0.26f);
        director.chain = chain.Transform;
    }

    private static void BuildPanel(ShowcaseDirector director)
    {
        var panel = Sprite("Panel", "showcase-panel", new Vector2(-0.5f, 3.6f), Color.White, "Back", null);
        var mask = panel.GameObject.AddComponent<SpriteMask>();
        // The mask has the size of the dark inner box of "showcase-panel" and of the stripes
        // below. If one of the three changes, the picture no longer fits its frame.
        mask.size = new Vector2(3.5f, 1.9f);

        var stripes = Sprite("Stripes", "square", Vector2.Zero, new Color(0.1f, 0.45f, 0.4f), "Back", new Material("scroll"), panel.Transform);
        stripes.Transform.LocalScale = new Vector3(3.5f, 1.9f, 1f);
        stripes.sortingOrder = 1;
        stripes.material!.SetVector("_Offset", new Vector4(0f, 0f, 0.8f, 0f));
        stripes.material.SetColor("_StripeColor", new Color(0.2f, 0.8f, 0.65f));
        stripes.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        director.blips = new SpriteRenderer[3];
        for (var i = 0; i < director.blips.Length; i++)
        {
            var b = Sprite("Blip", "ball", Vector2.Zero, i == 1 ? enemyColor : playerColor, "Back", null, panel.Transform);
            b.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            b.sortingOrder = 2;
            // The director moves the blips between -2.5 and 2.5, past the mask's half width of
            // 1.75. The mask therefore lets them slide in and out at the edges and hides the jump
            // back to the start.
            b.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            director.blips[i] = b;
        }
    }

    private static void BuildItem(ShowcaseDirector director)
    {
        var rarity = new Color(0.72f, 0.35f, 1f);
        director.item = Sprite("Item", "showcase-item", new Vector2(-3.2f, -3.6f), rarity, "Entities", null);
        Glow(director.item.Transform, Vector2.Zero, 2.2f, rarity.WithAlpha(0.5f));
        // The emitter is a child of the item and follows its bobbing, but Sparkle simulates in
        // world space, so twinkles already emitted stay where they appeared.
        var sparkle = new GameObject("Sparkle", director.item.Transform).AddComponent<ParticleSystem>();
        ShowcaseEffects.Sparkle(sparkle, rarity);
    }
}
