using Stonewake.Core;

namespace Stonewake.Progression.Economy;

/// <summary>Shard amounts as rich text: the shard sprite and the amount in the shard colour.</summary>
public static class ShardText
{
    public const string shardSprite = "<sprite name=shard>";

    public static string FormatShardPrice(long price) => shardSprite + FormatShardAmount(price, GameColors.shardPink);

    public static string FormatShardAmount(long amount, Engine.Color color) =>
        GameColors.ToColorTag(color) + TextFormat.FormatThousands(amount) + "</color>";
}
