using System.Runtime.InteropServices;
using System.Numerics;
using System.Runtime.CompilerServices;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Tilemaps;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.World.Ambience;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Visuals;

/// <summary>
/// What a world looks like in one place: the sky, one tilemap per visible layer with parallax, the
/// decorations and their glows, and the moving ones. The level has one; each menu backdrop its own.
/// </summary>
public sealed class WorldVisual : Behaviour
{
    private readonly List<VisualLayer> layers = [];
    private readonly List<AnimatedDecoration> animated = [];

    // The previous level's layer grids, by slot, until the new layers take them.
    private readonly List<TileGrid?> spareGrids = [];
    /// <summary>From a tile cell's corner to its centre.</summary>
    public const float cellCenterOffset = 0.5f;

    private Int2 gridOrigin;
    private Int2 gridSize = new(1, 1);
    private SkyBackdrop? sky;
    private int backgroundCount = 1;

    public WorldObject? World { get; private set; }

    public WorldPalette? Palette { get; private set; }

    public IReadOnlyList<VisualLayer> Layers => layers;

    public int AnimatedCount => animated.Count;

    /// <summary>The ground layer's tilemap (the one with a collider), once set up.</summary>
    public Tilemap? GroundTilemap { get; private set; }

    /// <summary>Where backdrops centre their camera.</summary>
    public Vector2 cameraCenter;

    /// <summary>The cells spanned by every layer of a plan (padding included).</summary>
    // Long loops inside a frame's budget: compiled optimised at once, never through the quick first tier (whose mid-loop recompiles stall a frame).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (Int2 origin, Int2 size) GridBounds(WorldPlan plan)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;

        // One loop here rather than in a local function: the attribute above does not reach a local
        // function, which would start on the quick tier and recompile mid-loop inside the step.
        var lists = plan.layerTiles.Length;
        for (var i = -1; i < lists; i++)
        {
            foreach (var c in CollectionsMarshal.AsSpan(i < 0 ? plan.paddingTilePositions : plan.layerTiles[i]))
            {
                minX = Math.Min(minX, c.x);
                minY = Math.Min(minY, c.y);
                maxX = Math.Max(maxX, c.x);
                maxY = Math.Max(maxY, c.y);
            }
        }

        if (minX > maxX)
        {
            return (Int2.Zero, new Int2(1, 1));
        }

        return (new Int2(minX - 1, minY - 1), new Int2(maxX - minX + 3, maxY - minY + 3));
    }

    /// <summary>Drops every layer and decoration and sets the visual up for the world and plan.</summary>
    public void Setup(WorldObject world, WorldPlan plan, WorldObject.LayerCounts counts)
    {
        Release();
        World = world;
        Palette = new WorldPalette(world.look);
        (gridOrigin, gridSize) = GridBounds(plan);
        sky = SkyBackdrop.Create(Transform, world.world.ToString(), Palette.SkyTop, Palette.SkyBottom);
        sky.fallbackCenter = cameraCenter;
        backgroundCount = Math.Max(1, counts.background);
        for (var slot = 0; slot < counts.Total; slot++)
        {
            var layerId = slot - counts.background;
            var full = counts.ToFullLayerIndex(layerId);
            var scale = layerId == 0 ? 1f : world.GetLayerData(layerId).physicalScale;
            layers.Add(CreateLayer(layerId, scale, Palette.FogOf(full, counts.fullBackground)));
        }
    }

    public VisualLayer Layer(int slot) => layers[slot];

    public void ClearLayer(int slot)
    {
        // Each layer's grid is made in its own build step (they are large). The last level's grid of
        // the slot (its tilemap went with that level) is emptied and reshaped instead, keeping its cells.
        var tilemap = layers[slot].tilemap;
        if (slot < spareGrids.Count && spareGrids[slot] is { } spare)
        {
            spareGrids[slot] = null;
            spare.Reshape(gridSize.x, gridSize.y);
            tilemap.Grid = spare;
            return;
        }

        var grid = tilemap.Grid;
        if (grid.Width != gridSize.x || grid.Height != gridSize.y)
        {
            tilemap.Grid = new TileGrid(gridSize.x, gridSize.y);
            return;
        }

        grid.Fill(0, 0, grid.Width - 1, grid.Height - 1, 0);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillLayer(int slot, ReadOnlySpan<Int2> cells)
    {
        var grid = layers[slot].tilemap.Grid;
        foreach (var c in cells)
        {
            grid.Set(c.x - gridOrigin.x, c.y - gridOrigin.y, 1);
        }
    }

    /// <summary>Empties the layer's decoration container and sets its tilemap's sorting.</summary>
    public void BeginDecorations(int slot)
    {
        var l = layers[slot];
        foreach (var child in l.decorations.Transform.Children.ToArray())
        {
            Destroy(child.GameObject);
        }

        l.backgroundSounds.Clear();
        l.tilemap.sortingLayer = WorldSorting.LayerFor(l.layerId);
        l.tilemap.sortingOrder = Plan.WorldLayers.LayerOrder(l.layerId);
    }

    public void AddDecoration(int slot, in DecorationPlan plan)
    {
        var l = layers[slot];
        var palette = Palette!;
        var feature = plan.feature;
        var fog = palette.FogOf(l.layerId, backgroundCount);
        if (!string.IsNullOrEmpty(plan.sprite))
        {
            var go = new GameObject(feature.id, l.decorations.Transform);
            go.Transform.LocalPosition = new Vector3(plan.position, 0f);
            go.Transform.LocalRotation = plan.rotation;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = DecorationShapes.Get(World!.world, plan.sprite, new Vector2(feature.width, feature.height), palette);
            sr.flipX = plan.flipX;
            sr.flipY = plan.flipY;
            sr.sortingLayer = WorldSorting.LayerFor(plan.sortingLayer);
            sr.sortingOrder = plan.sortingOrder;
            var tint = plan.tint;
            var hasTint = (tint.r * tint.r) + (tint.g * tint.g) + (tint.b * tint.b) + (tint.a * tint.a) >= 1e-10f;
            sr.color = l.layerId > 0
                ? Silhouette(palette)
                : palette.Fogged(hasTint ? tint : Color.White, fog * 0.8f);
            if (plan.verticalRepeat != 0f)
            {
                sr.drawMode = SpriteDrawMode.Tiled;
                sr.size = new Vector2(feature.width, feature.height * plan.verticalRepeat);
            }

            AddMotion(go.Transform, sr, plan);
            if (plan.hasGlow)
            {
                AddGlow(l, plan, palette, fog);
            }
        }

        else if (!string.IsNullOrEmpty(plan.particleEmitter))
        {
            DecorationParticles.Create(l.decorations.Transform, plan.particleEmitter, plan.position, WorldSorting.LayerFor(plan.sortingLayer), plan.sortingOrder, palette, l.parallax.physicalScale);
        }

        if (!string.IsNullOrEmpty(plan.backgroundSound) && feature.minLayer <= l.layerId && l.layerId <= feature.maxLayer)
        {
            SoundField(l, plan.backgroundSound).Add(plan.position);
        }
    }

    /// <summary>The layer's background sounds go into their quadtrees.</summary>
    public void FinishDecorations(int slot)
    {
        foreach (var f in layers[slot].backgroundSounds)
        {
            f.Build();
        }
    }

    /// <summary>Drops every layer and decoration; the layers' grids wait for the next level to refill them.</summary>
    public void Release()
    {
        if (layers.Count > 0)
        {
            spareGrids.Clear();
            foreach (var l in layers)
            {
                spareGrids.Add(l.tilemap.Grid);
            }
        }

        Clear();
    }

    public void Clear()
    {
        foreach (var l in layers)
        {
            Destroy(l.root);
        }

        layers.Clear();
        animated.Clear();
        GroundTilemap = null;
        if (sky is not null)
        {
            Destroy(sky.GameObject);
            sky = null;
        }
    }

    /// <summary>Every parallax layer placed for the current camera at once (before the first frame draws).</summary>
    public void Refresh()
    {
        foreach (var l in layers)
        {
            l.parallax.fallbackCenter = cameraCenter;
            l.parallax.Apply();
        }

        if (sky is not null)
        {
            sky.fallbackCenter = cameraCenter;
            sky.Apply();
        }
    }

    protected override void Update()
    {
        var t = Time.GameTime;
        foreach (var a in animated)
        {
            a.Animate(t);
        }
    }

    private VisualLayer CreateLayer(int layerId, float scale, float fog)
    {
        var root = new GameObject("Layer " + layerId, Transform);
        var parallax = root.AddComponent<ParallaxLayer>();
        parallax.physicalScale = scale;
        parallax.fallbackCenter = cameraCenter;
        var tileObject = new GameObject("Tiles", root.Transform) { Layer = layerId == 0 ? RunLayers.ground : RunLayers.standard };
        // The level's plans put cell (x, y) centred on (x, y), as every block, gate, enemy and decoration
        // is placed; a tilemap's cell spans its own unit square from the corner, so the grid moves back half a cell.
        tileObject.Transform.LocalPosition = new Vector3(gridOrigin.x - cellCenterOffset, gridOrigin.y - cellCenterOffset, 0f);
        var tilemap = tileObject.AddComponent<Tilemap>();
        tilemap.styles = [StyleFor(layerId, fog)];
        tilemap.sortingLayer = WorldSorting.LayerFor(layerId);
        tilemap.sortingOrder = Plan.WorldLayers.LayerOrder(layerId);
        if (layerId == 0)
        {
            tilemap.AddCollider();
            tileObject.AddComponent<Ground.Ground>();
            GroundTilemap = tilemap;
        }

        var decorations = new GameObject("Decorations", root.Transform);
        parallax.Apply();
        return new VisualLayer(layerId, root, parallax, tilemap, decorations);
    }

    /// <summary>In front of the play everything is a dark silhouette, so it never hides what matters.</summary>
    private static Color Silhouette(WorldPalette p) => new(p.GroundOutline.r * 1.4f, p.GroundOutline.g * 1.4f, p.GroundOutline.b * 1.4f, 1f);

    private TileStyle StyleFor(int layerId, float fog)
    {
        var p = Palette!;
        if (layerId > 0)
        {
            var dark = Silhouette(p);
            return new TileStyle { fill = dark, cap = dark, outline = p.GroundOutline, capWidth = 0f, cornerRadius = 0.4f };
        }

        return new TileStyle
        {
            fill = p.Fogged(p.GroundFill, fog),
            cap = p.Fogged(p.GroundCap, fog),
            outline = p.Fogged(p.GroundOutline, fog * 0.7f),
            capWidth = layerId == 0 ? 0.22f : 0.14f,
            outlineWidth = layerId == 0 ? 0.08f : 0.05f,
            cornerRadius = layerId == 0 ? 0.25f : 0.35f,
            variation = 0.04f,
        };
    }

    private void AddMotion(Transform t, SpriteRenderer sr, in DecorationPlan plan)
    {
        if (plan.swayAmplitude != 0f)
        {
            var offset = Rotate(plan.position - plan.pivot, -plan.rotation);
            animated.Add(new AnimatedDecoration
            {
                motion = DecorationMotion.Sway, transform = t, renderer = sr, basePosition = plan.pivot, offset = offset,
                rotation = plan.rotation, amplitude = plan.swayAmplitude, phase = plan.phase,
            });
        }

        if (plan.spinSpeed != 0f)
        {
            var speed = plan.flipX ^ plan.flipY ? -plan.spinSpeed : plan.spinSpeed;
            animated.Add(new AnimatedDecoration { motion = DecorationMotion.Spin, transform = t, renderer = sr, rotation = plan.rotation, speed = speed, phase = plan.phase });
        }

        if (plan.travelSpeed != 0f && plan.travelOffset.LengthSquared() > 1e-6f)
        {
            animated.Add(new AnimatedDecoration
            {
                motion = DecorationMotion.Travel, transform = t, renderer = sr, basePosition = plan.position, offset = plan.travelOffset,
                speed = plan.travelSpeed / plan.travelOffset.Length(), phase = plan.phase,
            });
        }
    }

    private void AddGlow(VisualLayer l, in DecorationPlan plan, WorldPalette palette, float fog)
    {
        var go = new GameObject("Glow", l.decorations.Transform);
        go.Transform.LocalPosition = new Vector3(plan.position, 0f);
        go.Transform.LocalRotation = plan.rotation;
        var scale = plan.glowScale.LengthSquared() > 0f ? plan.glowScale : new Vector2(3f, 3f);
        go.Transform.LocalScale = new Vector3(scale, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = DecorationShapes.Glow();
        // The plan has already taken the layer's fog into the glow's colour.
        sr.color = plan.glowColor.a > 0f ? plan.glowColor : palette.Fogged(palette.Glow, fog * 0.5f);
        sr.material = Material.Additive;
        sr.sortingLayer = WorldSorting.LayerFor(plan.sortingLayer);
        sr.sortingOrder = plan.glowSortingOrder != 0 ? plan.glowSortingOrder : (short)(plan.sortingOrder + 1);
        animated.Add(new AnimatedDecoration { motion = DecorationMotion.Glow, transform = go.Transform, renderer = sr, baseScale = scale, phase = plan.phase });
    }

    private static BackgroundSoundField SoundField(VisualLayer l, string sound)
    {
        foreach (var f in l.backgroundSounds)
        {
            if (f.sound == sound)
            {
                return f;
            }
        }

        var field = new BackgroundSoundField(sound);
        l.backgroundSounds.Add(field);
        return field;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }
}
