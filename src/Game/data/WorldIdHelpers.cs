using Stonewake.Rules.Items;

namespace Stonewake.Data;

/// <summary>World numbers, rarities and assets.</summary>
public static class WorldIdHelpers
{
    /// <summary>The playable worlds, Scrapyard to Workshop.</summary>
    public const int worldCount = 6;

    public const WorldId lastWorld = WorldId.Workshop;

    /// <summary>The world's number: Scrapyard 0 ... Workshop 5 (Tutorial -1).</summary>
    public static int Index(WorldId world) => (int)world;

    /// <summary>The rarity with the world's number (Scrapyard Scrap ... Workshop Geared); the tutorial counts as Scrap.</summary>
    public static Rarity GetRarity(WorldId world) => world <= WorldId.Scrapyard ? Rarity.Scrap : (Rarity)(sbyte)world;

    /// <summary>The world with the rarity's number (Scrap Scrapyard ... Geared Workshop).</summary>
    public static WorldId WorldForRarity(Rarity rarity) => (WorldId)(sbyte)rarity;

    /// <summary>The loaded asset of a world; asking for one that is not loaded is a programming error.</summary>
    public static WorldObject GetWorldObject(WorldId world) =>
        ContentLibrary.Current.FindWorld(world) ?? throw new KeyNotFoundException($"World {world} is not loaded");
}
