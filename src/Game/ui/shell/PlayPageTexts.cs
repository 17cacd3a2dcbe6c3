using System.Globalization;
using System.Text;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Rules.Items;
using Stonewake.World;

namespace Stonewake.UI.Shell;

/// <summary>The Play page's texts, apart from the page so the rules can be checked on their own.</summary>
public static class PlayPageTexts
{
    public const string comingSoonText = "More areas will come in future updates. Stay tuned!";
    public const string completedSuffix = " COMPLETED";
    private const string doneColor = "<color=#99FF94>";
    private const string openColor = "<color=#D7D7D7>";

    /// <summary>Buttons shown: worlds 0 .. min(highest completed + 2, count) - 1.</summary>
    public static int ShownWorldCount(WorldId highestCompleted, int worldCount) =>
        Math.Clamp((int)highestCompleted + 2, 0, worldCount);

    /// <summary>What a locked world needs, in order: items of its rarity, the previous world, then a staircase of boosts.</summary>
    public static List<WorldRequirement> Requirements(WorldId world, IReadOnlyList<WorldObject> worlds, int itemsNeeded, int collected, IReadOnlyList<byte> completedBoostLevels)
    {
        var list = new List<WorldRequirement>();
        var n = (int)world;
        var r = WorldIdHelpers.GetRarity(world);
        var items = string.Format(CultureInfo.InvariantCulture, "Collect {0} {1} {2}", itemsNeeded, RarityTable.FullName(r), TextFormat.Pluralize("item", itemsNeeded));
        if (collected < itemsNeeded)
        {
            items += string.Format(CultureInfo.InvariantCulture, " ({0}/{1})", collected, itemsNeeded);
        }

        list.Add(new WorldRequirement(items, collected >= itemsNeeded));
        if (n >= 1)
        {
            list.Add(new WorldRequirement("Complete " + NameOf(worlds, n - 1), true));
        }

        for (var k = 0; k <= n - 2; k++)
        {
            var level = k < completedBoostLevels.Count ? completedBoostLevels[k] : 0;
            list.Add(new WorldRequirement("Complete " + NameOf(worlds, k) + " boosted to " + RarityTable.FullName(r - 1), level >= n - 1 - k));
        }

        return list;
    }

    public static string LockedDescription(IReadOnlyList<WorldRequirement> requirements)
    {
        var sb = new StringBuilder("LOCKED\n\n<font=\"black\">To unlock,</font><indent=0.5em>\n");
        foreach (var req in requirements)
        {
            sb.Append(req.Done ? doneColor : openColor).Append(req.Text);
            if (req.Done)
            {
                sb.Append(" (COMPLETED)");
            }

            sb.Append("</color>\n");
        }

        return sb.Append("</indent>").ToString();
    }

    /// <summary>A rarity, or a change from one to another, in the rarities' colours.</summary>
    public static string RarityChangeText(Rarity from, Rarity to) =>
        from == to ? RarityTable.ColoredLabel(from) : RarityTable.ColoredLabel(from) + " → " + RarityTable.ColoredLabel(to);

    /// <summary>The boost line: active with the change of rarity, or "Inactive".</summary>
    public static string BoostLine(Rarity baseRarity, Rarity current, out int animateFrom)
    {
        if (current == baseRarity)
        {
            animateFrom = -1;
            return "<color=#B7B7B7>Inactive</color>";
        }

        var prefix = "<color=#FC9EFA>Active:</color> " + GameColors.ToColorTag(RarityTable.TextColor(baseRarity)) + RarityTable.FullName(baseRarity) + "</color> → ";
        animateFrom = TextFormat.StripTags(prefix).Length;
        return prefix + RarityTable.SpacedLabel(current, true, false);
    }

    /// <summary>The loading dialog's text and bar target for a build stage.</summary>
    public static (string text, float bar) LoadingStage(WorldGenerator.GenerationState? state) => state switch
    {
        WorldGenerator.GenerationState.RoomChoosing => ("Choosing Rooms...", 0.2f),
        WorldGenerator.GenerationState.GroundGenerating => ("Generating Ground...", 0.35f),
        WorldGenerator.GenerationState.DecorationGenerating => ("Generating Decorations...", 0.5f),
        WorldGenerator.GenerationState.EnemyGenerating => ("Generating Enemies...", 0.7f),
        WorldGenerator.GenerationState.GroundBuilding => ("Building Ground...", 0.8f),
        WorldGenerator.GenerationState.DecorationBuilding => ("Building Decorations...", 0.9f),
        WorldGenerator.GenerationState.EnemySpawning => ("Spawning Enemies...", 1f),
        _ => ("", 0f),
    };

    /// <summary>A world's shown name: the hidden one while locked or coming soon.</summary>
    public static string ShownName(WorldObject world, bool hidden) =>
        hidden ? (world.obfuscatedWorldName.Length > 0 ? world.obfuscatedWorldName : "? ? ?") : world.worldName;

    private static string NameOf(IReadOnlyList<WorldObject> worlds, int index) =>
        (uint)index < (uint)worlds.Count ? worlds[index].worldName : ((WorldId)index).ToString();
}
