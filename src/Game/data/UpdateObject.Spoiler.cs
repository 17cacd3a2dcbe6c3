/*
 * Pairs a spoiler type with the one value that type needs, and reports an Item or Enemy spoiler
 * whose reference is missing.
 */
using System.Text.Json.Serialization;
using Stonewake.Rules.Items;

namespace Stonewake.Data;

public sealed partial class UpdateObject
{
    /// <summary>Hides a point until the player has met what it reveals. Items and enemies are written as ids.</summary>
    public sealed class Spoiler
    {
        public SpoilerType type;

        [JsonConverter(typeof(AssetRefConverter<ItemObject>))]
        public ItemObject? requiredItem;

        public WorldId requiredWorld;

        public Rarity requiredRarity;

        [JsonConverter(typeof(AssetRefConverter<EnemyObject>))]
        public EnemyObject? requiredEnemy;

        /// <summary>
        /// Only the two references can be missing: requiredWorld and requiredRarity are plain
        /// enums, and a world left out reads as 0, Scrapyard. The point argument is the index in
        /// points.
        /// </summary>
        internal void Validate(int point, List<string> faults)
        {
            if (type == SpoilerType.Item && requiredItem is null)
            {
                faults.Add($"point {point}: an Item spoiler needs requiredItem");
            }

            if (type == SpoilerType.Enemy && requiredEnemy is null)
            {
                faults.Add($"point {point}: an Enemy spoiler needs requiredEnemy");
            }
        }
    }
}
