/*
 * Checks the tutorial's wording against the data, rules and key bindings it is built from. Most
 * tests read static string properties of TutorialTexts, strip the rich-text tags with Plain, and
 * look for phrases rebuilt from ContentLibrary, RarityTable or ShopManager, so a changed number or
 * name has to show up in the text. The content library, the input bindings and the touch flag are
 * static state shared with other tests. The constructor loads fresh content and selects desktop
 * wording, and Dispose puts the shared state back. The last test leaves the texts and checks that
 * the tutorial rooms refer to enemies and marks that exist.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Stonewake.Data;
using Stonewake.Engine.Input;
using Stonewake.Progression.Economy;
using Stonewake.Rules.Items;
using Stonewake.UI.Tutorial;

namespace Stonewake.Game.Tests.UI.Tutorial;

/// <summary>The tutorial's messages against the game's data and controls, so neither can make a message wrong.</summary>
public sealed partial class TutorialTextsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the library that was
    /// current before Use replaces it.
    /// </summary>
    private readonly ContentLibrary oldContent = ContentLibrary.Current;
    private readonly InputBindings oldBindings = GameInput.Bindings;

    public TutorialTextsTests()
    {
        ContentLibrary.Use(ContentLibrary.Load());
        TutorialTexts.touch = false;
    }

    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, even when an assertion
    /// failed, so a test may change the bindings or the flag without its own cleanup.
    /// </summary>
    public void Dispose()
    {
        ContentLibrary.Use(oldContent);
        GameInput.Bindings = oldBindings;
        TutorialTexts.touch = false;
    }

    /// <summary>
    /// Reflection finds the public static string properties, so a new message is covered without
    /// being listed here. Methods such as EquipTech(int) are not properties and need their own
    /// check. The getters run during this call, so set the touch flag and bindings first.
    /// </summary>
    private static Dictionary<string, string> AllMessages() =>
        typeof(TutorialTexts).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.PropertyType == typeof(string))
            .ToDictionary(p => p.Name, p => (string)p.GetValue(null)!);

    /// <summary>
    /// Drops the tags and keeps what they enclose: "&lt;nobr&gt;Space&lt;/nobr&gt;" becomes
    /// "Space".
    /// </summary>
    private static string Plain(string rich) => TagPattern().Replace(rich, "");

    /// <summary>
    /// The match stops at the first "&gt;", so two tags on one line are removed separately and the
    /// words between them survive.
    /// </summary>
    [GeneratedRegex("<[^>]*>")]
    private static partial Regex TagPattern();

    [Fact]
    public void Every_message_is_there_and_parses_without_stray_tags()
    {
        var messages = AllMessages();
        // Adding or removing a public static string property on TutorialTexts means changing this
        // number.
        Assert.Equal(52, messages.Count);
        foreach (var (name, text) in messages)
        {
            Assert.False(string.IsNullOrWhiteSpace(Plain(text)), name);
            // Split returns one piece more than there are separators, so equal lengths mean as
            // many closing tags as opening ones. A text with neither gives 1 and 1.
            Assert.Equal(text.Split("<nobr>").Length, text.Split("</nobr>").Length);
            // A brace in the finished text would be a placeholder such as {0} that was never
            // filled in.
            Assert.DoesNotContain("{", text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void World_names_and_unlock_counts_come_from_the_worlds_data()
    {
        var content = ContentLibrary.Current;
        var scrapyard = content.FindWorld(WorldId.Scrapyard)!.worldName;
        var quarry = content.FindWorld(WorldId.Quarry)!;
        var city = content.FindWorld(WorldId.City)!.worldName;
        var requirement = Plain(TutorialTexts.quarryRequirement);
        Assert.Contains(quarry.worldName, requirement, StringComparison.Ordinal);
        // The rarity name goes through Plain as well, because both sides must be free of tags
        // before they can match.
        Assert.Contains($"collected {quarry.itemsNeededToUnlock} {Plain(RarityTable.FullName(WorldIdHelpers.GetRarity(WorldId.Quarry)))} items", requirement, StringComparison.Ordinal);
        Assert.Contains(scrapyard, Plain(TutorialTexts.scrapyardDone), StringComparison.Ordinal);
        Assert.Contains(city, Plain(TutorialTexts.cityRequirement), StringComparison.Ordinal);
        Assert.Contains(scrapyard, Plain(TutorialTexts.needMore), StringComparison.Ordinal);
        Assert.Contains(quarry.worldName, Plain(TutorialTexts.quarryReady), StringComparison.Ordinal);

        // City asks for Scrapyard done one boost up: the rarity the text names is that boost's.
        Assert.Contains("boosted to " + Plain(RarityTable.FullName(Rarity.Tarnished)), Plain(TutorialTexts.cityRequirement), StringComparison.Ordinal);
    }

    [Fact]
    public void Counts_come_from_the_rules_they_describe()
    {
        // Whole-number division turns seconds into hours: 7200 would read as 2, and a remainder
        // would be dropped.
        Assert.Contains($"every {ShopManager.storeRefreshIntervalSeconds / 3600} hours", Plain(TutorialTexts.shopRefresh), StringComparison.Ordinal);
        Assert.Contains($"worth {RarityTable.sameItemFuseFactor} times the power", Plain(TutorialTexts.fillPower), StringComparison.Ordinal);
        Assert.Contains($"equip {TutorialTexts.techItemsToEquip} Tech items", Plain(TutorialTexts.equipTech), StringComparison.Ordinal);
        // A count of one takes the singular "item", while the property checked above uses the
        // plural.
        Assert.Equal("Now, equip 1 Tech item.", Plain(TutorialTexts.EquipTech(1)));
    }

    [Fact]
    public void The_buttons_the_texts_name_are_quoted()
    {
        // These two look at the raw text, so a tag between the quotation marks and the word would
        // fail them.
        Assert.Contains("\"Fuse\"", TutorialTexts.readyToFuse, StringComparison.Ordinal);
        Assert.Contains("\"Unlock\"", TutorialTexts.quarryReady, StringComparison.Ordinal);
    }

    [Fact]
    public void The_desktop_wording_names_the_bound_keys_and_the_mouse_never_a_touch()
    {
        foreach (var (name, text) in AllMessages())
        {
            var plain = Plain(text);
            // The word boundary catches "tap", "Tap" and "tapping" but lets a word such as "strap"
            // through.
            Assert.DoesNotMatch("(?i)\\btap", plain);
            Assert.DoesNotContain("side of the screen", plain, StringComparison.Ordinal);
            Assert.DoesNotContain("arrow buttons", plain, StringComparison.Ordinal);
            _ = name;
        }

        // Keys are paired by position: the first key of left and right, then "or", then the second
        // key of each.
        Assert.Equal("Press A / D or ← / → to move.", Plain(TutorialTexts.move));
        Assert.StartsWith("Press Space, W or ↑ to jump.", Plain(TutorialTexts.jump), StringComparison.Ordinal);
        Assert.Contains("press Enter", Plain(TutorialTexts.continueOnTextHint), StringComparison.Ordinal);

        // Bound otherwise, the texts follow.
        var bindings = new InputBindings();
        // One key per action leaves no second pair, so the "or" part has to disappear from the
        // move text.
        bindings.Set(InputAction.Left, [Key.J], []);
        bindings.Set(InputAction.Right, [Key.L], []);
        bindings.Set(InputAction.Jump, [Key.LeftShift], []);
        GameInput.Bindings = bindings;
        Assert.Equal("Press J / L to move.", Plain(TutorialTexts.move));
        // The jump text names its key in two sentences, and both must follow the new binding.
        Assert.StartsWith("Press Left Shift to jump.\nHold Left Shift", Plain(TutorialTexts.jump), StringComparison.Ordinal);
    }

    [Fact]
    public void The_touch_wording_is_kept_for_touch_screens()
    {
        TutorialTexts.touch = true;
        Assert.Equal("Press the arrow buttons to move.", Plain(TutorialTexts.move));
        Assert.StartsWith("Press the right side of the screen to jump.", Plain(TutorialTexts.jump), StringComparison.Ordinal);
        Assert.Contains("Tap the \"Fuse\" button", TutorialTexts.readyToFuse, StringComparison.Ordinal);
        Assert.Equal("(tap on the text to continue)", TutorialTexts.continueOnTextHint);
    }

    [Fact]
    public void The_tutorial_rooms_name_enemies_and_hints_the_game_has()
    {
        // The call comes before tutorialLevels is read; its return value is not needed.
        _ = Stonewake.World.Rooms.RoomManager.LoadRooms();
        var rooms = Stonewake.World.Rooms.RoomManager.tutorialLevels;
        Assert.NotEmpty(rooms);
        foreach (var room in rooms)
        {
            foreach (var t in room.tutorialData.Where(t => t.kind == Stonewake.World.Rooms.TutorialTileKind.Enemy))
            {
                Assert.True(EnemyObject.FindById(t.enemy) is not null, $"{room.id} names enemy \"{t.enemy}\", which the content lacks");
            }
        }

        // The marks are worked out from the x of the first room's beginning, and the jump hint has
        // to come before the exit.
        var first = TutorialLevelMarks.For(0, rooms[0].beginning.center.X);
        Assert.NotNull(first.Move);
        Assert.NotNull(first.Jump);
        Assert.True(first.Jump < first.Exit);
        Assert.NotNull(TutorialLevelMarks.For(1, 0f).Shoot);
    }
}
