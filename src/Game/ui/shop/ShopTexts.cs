using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Progression.Economy;
using Stonewake.Rules.Items;

namespace Stonewake.UI.Shop;

/// <summary>The shop's texts: group titles, prices and badges, crate contents, the countdown.</summary>
public static class ShopTexts
{
    public const string tapHint = "Tap any offer to preview it!";

    public static readonly Color cratesColor = GameColors.FromHex(0xFFFFA2);
    public static readonly Color extraColor = GameColors.FromHex(0x38FF6D);
    public static readonly Color countdownGrey = GameColors.FromHex(0xD9D9D9);
    public static readonly Color claimedGrey = GameColors.FromHex(0x999999);

    public static string GroupTitle(string name, Color color, string subtitle)
    {
        var title = "<font-weight=900>" + GameColors.ToColorTag(color) + name + "</color>";
        return subtitle.Length == 0 ? title : title + "<font-weight=700> - <i>" + subtitle;
    }

    /// <summary>"Refreshing in 3h 59m" (seconds only under a minute); empty without network time.</summary>
    public static string RefreshSubtitle(long seconds, bool hasNetworkTime) =>
        !hasNetworkTime ? "" : tapHint + " - " + GameColors.ToColorTag(countdownGrey) + "Refreshing in</color> <font-weight=900>"
            + TextFormat.FormatDuration(seconds * 1000, dropSeconds: true);

    public static string DiscountBadge(int percent) => percent + "% Off!";

    /// <summary>An offer's price: empty once bought, struck through when on sale, red when unaffordable.</summary>
    public static string Price(ShopOffer offer, bool affordable)
    {
        if (offer.bought)
        {
            return "";
        }

        return offer is ShardPricedOffer { onSale: true } sale
            ? GameHelpers.FormatSalePrice(sale.listPrice, sale.price, affordable)
            : GameHelpers.FormatShardPrice(offer.price, affordable);
    }

    /// <summary>The badge of an offer on sale; null when it has none.</summary>
    public static string? Badge(ShopOffer offer) =>
        !offer.bought && offer is ShardPricedOffer { onSale: true } sale ? DiscountBadge(sale.salePercent) : null;

    public static string RarityName(Rarity rarity) =>
        "<font=black>" + GameColors.ToColorTag(RarityTable.TextColor(rarity)) + RarityTable.FullName(rarity) + "</color></font>";

    /// <summary>One line per tier from the lowest rarity up; a last tier of at most one item reads as a chance.</summary>
    public static string[] CrateLines(CrateLootTable table)
    {
        var ranges = table.countRanges;
        var lines = new string[ranges.Length];
        for (var i = 0; i < ranges.Length; i++)
        {
            var name = RarityName((Rarity)((int)table.lowestRarity + i));
            var min = (int)MathF.Floor(ranges[i].min);
            var max = (int)MathF.Ceiling(ranges[i].max);
            lines[i] = i == ranges.Length - 1 && min == 0 && max == 1
                ? "Chance of a " + name
                : min + "-" + max + " " + name + " items";
        }

        return lines;
    }

    public static string RarityChange(Rarity from, Rarity to) =>
        from == to ? RarityTable.ColoredLabel(from) : RarityTable.ColoredLabel(from) + " → " + RarityTable.ColoredLabel(to);

    /// <summary>What a free-shards ad pays, as the ad question shows it.</summary>
    public static string FreeShardsReward(long n) =>
        GameHelpers.shardTagClose + GameHelpers.shardTagOpen + " " + n + " " + TextFormat.Pluralize("Shard", n) + GameHelpers.shardTagClose;

    public static string Reward(long amount) =>
        amount <= 0 ? GameColors.ToColorTag(claimedGrey) + "Claimed" : GameHelpers.FormatShardPrice(amount, true, false, "+");
}
