using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Rules.Items;

namespace Stonewake.Run.Effects;

/// <summary>
/// Recolours a visual for a rarity by swapping its sprites: list 0 holds the sprites of
/// <see cref="baseRarity"/>, each further list the same sprites' counterparts one rarity up, in the
/// same positions. Rarities outside the lists take the nearest list.
/// </summary>
public sealed class SpriteRarityMap
{
    public Rarity baseRarity;
    public SpriteShape[][] spriteLists = [];

    /// <summary>
    /// Swaps every known sprite of the renderers, of the particle systems that draw sprites, and of
    /// the given sprite arrays for its counterpart at the rarity; unknown sprites stay. Any
    /// collection may be absent.
    /// </summary>
    public void Apply(
        Rarity rarity, IReadOnlyList<SpriteRenderer>? renderers, IReadOnlyList<ParticleSystem>? particles, IReadOnlyList<SpriteShape[]>? spriteArrays)
    {
        if (spriteLists.Length == 0)
        {
            return;
        }

        var target = spriteLists[Math.Clamp((int)rarity - (int)baseRarity, 0, spriteLists.Length - 1)];
        var positions = new Dictionary<SpriteShape, int>();
        foreach (var list in spriteLists)
        {
            for (var i = 0; i < list.Length; i++)
            {
                positions[list[i]] = i;
            }
        }

        SpriteShape? Swap(SpriteShape? s) =>
            s is not null && positions.TryGetValue(s, out var i) && i < target.Length ? target[i] : s;

        foreach (var r in renderers ?? [])
        {
            r.Sprite = Swap(r.Sprite);
        }

        foreach (var p in particles ?? [])
        {
            if (!p.TextureSheet.enabled)
            {
                continue;
            }

            var sheet = p.TextureSheet.sprites;
            for (var i = 0; i < sheet.Length; i++)
            {
                sheet[i] = Swap(sheet[i])!;
            }
        }

        foreach (var array in spriteArrays ?? [])
        {
            for (var i = 0; i < array.Length; i++)
            {
                array[i] = Swap(array[i])!;
            }
        }
    }
}
