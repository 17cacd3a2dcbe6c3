/*
 * Checks how a rarity swaps sprites for their counterparts, on renderers, in plain arrays and in
 * an effect's particle systems. Map builds a table of three lists in which the same position means
 * the same kind of sprite. The tests call Apply directly or through Effect.SetRarity, then look at
 * which shapes came out. The shapes are static and differ only in name, so results can be compared
 * by name or by reference.
 */
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.Effects;

namespace Stonewake.Game.Tests.Run.Effects;

public sealed class SpriteRarityMapTests
{
    private static readonly SpriteShape bolt0 = Shape("bolt0"), bolt1 = Shape("bolt1"), bolt2 = Shape("bolt2");
    private static readonly SpriteShape ring0 = Shape("ring0"), ring1 = Shape("ring1"), ring2 = Shape("ring2");
    private static readonly SpriteShape other = Shape("other");

    private static SpriteShape Shape(string name) => new(name, ShapePart.Circle(System.Numerics.Vector2.Zero, 0.5f, Stonewake.Engine.Color.White));

    public SpriteRarityMapTests() => SceneManager.ResetToEmpty("rarity-map-test");

    /// <summary>
    /// Position 0 is the bolt and 1 the ring in each list. For Pure, bolt2 is found at position 0
    /// of list 2 and replaced by position 0 of list 1, which is bolt1.
    /// </summary>
    private static SpriteRarityMap Map() => new()
    {
        baseRarity = Rarity.Tarnished,
        spriteLists = [[bolt0, ring0], [bolt1, ring1], [bolt2, ring2]],
    };

    [Theory]
    [InlineData(Rarity.Scrap, "bolt0", "ring0")]     // below the base: list 0
    [InlineData(Rarity.Tarnished, "bolt0", "ring0")]
    [InlineData(Rarity.Pure, "bolt1", "ring1")]
    [InlineData(Rarity.Toxic, "bolt2", "ring2")]
    [InlineData(Rarity.Magmatic, "bolt2", "ring2")]  // above the last: the last list
    public void A_rarity_takes_its_list_clamped_to_the_ends(Rarity rarity, string bolt, string ring)
    {
        var go = new GameObject("Visual");
        var a = new GameObject("A", go.Transform).AddComponent<SpriteRenderer>();
        var b = new GameObject("B", go.Transform).AddComponent<SpriteRenderer>();
        var c = new GameObject("C", go.Transform).AddComponent<SpriteRenderer>();
        a.Sprite = bolt2;   // any list's sprite finds its counterpart
        b.Sprite = ring0;
        c.Sprite = other;   // not in the map: left alone
        var array = new[] { ring1, other };
        // The array is changed in place, so the test can read the outcome from its own variable.
        Map().Apply(rarity, [a, b, c], null, [array]);
        Assert.Equal(bolt, a.Sprite!.Name);
        Assert.Equal(ring, b.Sprite!.Name);
        Assert.Same(other, c.Sprite);
        Assert.Equal(ring, array[0].Name);
        Assert.Same(other, array[1]);
    }

    [Fact]
    public void An_effect_swaps_only_the_particles_that_draw_sprites()
    {
        var effect = new GameObject("Effect").AddComponent<Effect>();
        var sheet = new GameObject("Sheet", effect.Transform).AddComponent<ParticleSystem>();
        sheet.TextureSheet.enabled = true;
        sheet.TextureSheet.sprites = [bolt0, other];
        // This system holds a sprite that the map knows, but its sheet is not switched on here, so
        // it must keep that sprite.
        var plain = new GameObject("Plain", effect.Transform).AddComponent<ParticleSystem>();
        plain.TextureSheet.sprites = [bolt0];
        effect.particles.AddRange([sheet, plain]);
        effect.materialSprites = Map();

        effect.SetRarity(Rarity.Toxic);

        Assert.Equal([bolt2, other], sheet.TextureSheet.sprites);
        Assert.Equal([bolt0], plain.TextureSheet.sprites);
    }

    [Fact]
    public void An_empty_map_changes_nothing()
    {
        var r = new GameObject("R").AddComponent<SpriteRenderer>();
        r.Sprite = bolt0;
        // With no lists there is nothing to clamp to, so Apply has to leave the sprite as it is,
        // even for a high rarity.
        new SpriteRarityMap().Apply(Rarity.Magmatic, [r], null, null);
        Assert.Same(bolt0, r.Sprite);
    }
}
