using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Rules.Items;

namespace Stonewake.Menus.Items;

/// <summary>How a slot's frame is drawn: fill, edge, and how far it reaches past the 150-unit slot.</summary>
public readonly record struct SlotFrame(Color Fill, Color Edge, float EdgeWidth, float Scale)
{
    public static readonly SlotFrame empty = new(GameColors.FromHex(0x15171C, 200), GameColors.FromHex(0x2E323D), 3f, 1f);
    public static readonly SlotFrame blank = new(GameColors.FromHex(0x2A2E38), GameColors.FromHex(0x454B5C), 4f, 1f);
    public static readonly SlotFrame highlighted = new(new Color(1f, 1f, 1f, 0.18f), Color.White, 6f, 1.04f);

    /// <summary>A rarity's frame: dark fill washed with the rarity's colour, a bright edge; the top rarities reach a little further.</summary>
    public static SlotFrame Of(Rarity rarity)
    {
        var c = RarityTable.Color(rarity);
        var fill = Color.Lerp(GameColors.FromHex(0x1C1F26), c, 0.28f);
        var scale = rarity is Rarity.Relic or Rarity.Magmatic ? 1.06f : 1f;
        return new SlotFrame(fill, c, rarity >= Rarity.Frozen || rarity == Rarity.Relic ? 7f : 5f, scale);
    }
}
