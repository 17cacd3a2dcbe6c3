/*
 * Builds the tutorial's messages as rich text, with colour, font and no-break tags placed around
 * the words that matter. The messages are properties, not stored strings, so reading one builds it
 * again from the current touch flag, bindings and game data; a text kept by a caller does not
 * follow later changes. Small wrappers such as Red and Bold add the tags, while World, Styled and
 * Shards turn game terms into pieces that stay on one line. The opening highlight tags are built
 * once, when the type is initialised, and must be closed by highlightEnd.
 */
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Input;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.UI.Tutorial;

/// <summary>
/// The tutorial's messages. Names and numbers come from the game's data (world names, unlock
/// counts, the shop's refresh time, the fusing factor) and the controls from the input bindings,
/// so a change there cannot make a message wrong. <see cref="touch"/> picks the wording for a touch
/// screen; the desktop names keys and the mouse.
/// </summary>
public static class TutorialTexts
{
    public const string colorEnd = "</color>";
    public const string fontEnd = "</font>";
    /// <summary>
    /// Closes both tags that Highlight opens, the colour and the font; closing just one would let
    /// the other style run on into the rest of the message.
    /// </summary>
    public const string highlightEnd = colorEnd + fontEnd;
    public const string boldFont = "<font=black>";
    public const string DQ = "\"";

    /// <summary>How many Tech items the equipping lesson asks for.</summary>
    public const int techItemsToEquip = 3;

    /// <summary>How many weapon slots the equipping lesson fills.</summary>
    public const int weaponsToEquip = 2;

    /// <summary>
    /// Opening tags only: text put after one of these keeps the colour and the black font until
    /// highlightEnd. Red("gate"), for example, gives redHighlight, then gate, then highlightEnd.
    /// </summary>
    public static readonly string redHighlight = Highlight(GameColors.FromHex(0xFE6666));
    public static readonly string greenHighlight = Highlight(GameColors.FromHex(0x00FF00));
    public static readonly string blueHighlight = Highlight(GameColors.FromHex(0x5BE1FF));
    public static readonly string pinkHighlight = Highlight(GameColors.FromHex(0xFF9AFE));

#pragma warning disable IDE1006 // The messages keep the names the game's rules give them.
    /// <summary>Touch wording (taps, on-screen buttons); the desktop leaves it off.</summary>
    public static bool touch { get => InterfaceState.Current.touchTexts; set => InterfaceState.Current.touchTexts = value; }

    /// <summary>The bindings the desktop wording names.</summary>
    public static InputBindings bindings => GameInput.Bindings;

    /// <summary>
    /// Green is passed as a function because the key names come into being inside KeyNames; the
    /// touch wording needs no bindings, as it names on-screen buttons.
    /// </summary>
    public static string move => touch
        ? "Press the " + Green("arrow buttons") + " to move."
        : "Press " + KeyNames.Pairs(bindings, InputAction.Left, InputAction.Right, Green) + " to move.";

    /// <summary>
    /// Names the jump binding twice on the desktop: through Action with the Green formatter, then
    /// through First with none, so that colour marks just the first mention.
    /// </summary>
    public static string jump => touch
        ? "Press the " + Green("right side of the screen") + " to jump.\nHold the jump button for longer to jump higher."
        : "Press " + KeyNames.Action(bindings, InputAction.Jump, Green) + " to jump.\nHold " + KeyNames.First(bindings, InputAction.Jump) + " for longer to jump higher.";

    public static string exitIntro => "This is an " + Blue("exit") + ". Jump into it to continue through the level.";

    public static string exitReminder => "Jump into the " + Blue("exit") + " to continue!";

    public static string brokenEnemy => "This is an " + Red("enemy") + ".\nLuckily, this one's broken and can't hurt you.";

    public static string weapon => "This is your " + Blue("weapon") + ".\nYour weapons will " + Blue("automatically") + " attack nearby " + Red("enemies") + ".";

    public static string gateIntro => "This is a " + Red("gate") + ".\nGates will open once " + Red("all enemies") + " before them have been destroyed.";

    public static string gateReady => "The " + Red("gate") + " is ready to open.\nReturn to the gate to continue!";

    public static string secondEnemy => "Here's another " + Red("enemy") + ".\nAvoid its attacks by jumping over it!";

    public static string itemDrops => "Enemies drop " + Green("items") + " when destroyed.\nTry to collect as many items as you can!";

    public static string inventory => "This is the " + Green("inventory") + ".\nYou can equip the items you collect here.";

    public static string weaponItems => "Items with " + Red("red icons") + " are " + Red("Weapons") + ".\nEquip more " + Red("Weapons") + " to destroy enemies faster.";

    public static string techItems => "Items with " + Green("green icons") + " are " + Green("Tech") + ".\n" + Green("Tech") + " items increase your stats, like speed, health, and jump power.";

    public static string equipWeapon => "You equip items by " + Blue("dragging them") + " into empty slots.\nEquip a " + Red("Weapon") + ".";

    /// <summary>
    /// Asks for the full number, so it reads "Now, equip 3 Tech items."; EquipTech with a smaller
    /// count gives the text for what is still wanted, down to "1 Tech item".
    /// </summary>
    public static string equipTech => EquipTech(techItemsToEquip);

    public static string backToGame => "Go back into the game to test your new items!";

    /// <summary>
    /// Styled sets the rarity's own text colour, so the name gets Bold for the font and not one of
    /// the fixed highlight colours, which would compete with it.
    /// </summary>
    public static string upgradedItem => "You've collected a " + Bold(Styled(Rarity.Tarnished)) + " item! Items with more stars are much stronger.";

    public static string equipUpgraded => "Equip a " + Bold(Styled(Rarity.Tarnished)) + " item.";

    public static string crateIntro => "You just got a " + Green("crate") + "! You get one whenever you " + Blue("reach the exit") + " of an area.";

    /// <summary>
    /// Just the verb depends on the input: "Tap" for touch, "Click" for the desktop. The rest is
    /// shared, so an edit to the sentence reaches both wordings.
    /// </summary>
    public static string openCrate => (touch ? "Tap" : "Click") + " on the " + Green("crate") + " to open it!";

    /// <summary>
    /// Shards brings its own tags, so it is joined in bare; a wrapper around it would add a second
    /// layer of font tags.
    /// </summary>
    public static string crateWait => "Opening crates takes some time.\nYou can always skip the waiting using " + Shards + ".";

    public static string freeSpeedup => "Open the crate using " + Shards + ".\nDon't worry, this time it's free!";

    public static string goalsIntro => "These are your " + Green("goals") + ".\nComplete goals to earn " + Green("shards and items") + ".";

    public static string claimGoal => "You've already completed a goal. Claim its reward!";

    public static string compendium => "This is the " + Green("compendium") + ".\nIt displays the " + Green("health") + ", " + Red("damage") + ", and " + Blue("drops") + " of every enemy.";

    public static string shopIntro => "This is the " + Green("shop") + ".\nHere, you can buy " + Blue("crates and items") + " using " + Shards + ".";

    /// <summary>
    /// The interval is turned into words by Hours: 14400 seconds would read "every 4 hours", with
    /// number and unit highlighted together.
    /// </summary>
    public static string shopRefresh => "The shop refreshes every " + Green(Hours(ShopManager.storeRefreshIntervalSeconds)) + ".\nCheck back often, as there's usually something on sale.";

    public static string shopShards => Shards + " can also be purchased here.";

    public static string scrapyardDone => "Now that you've completed " + World(WorldId.Scrapyard) + ", you should check the requirements to unlock the next area.";

    /// <summary>
    /// Count and rarity are both looked up for Quarry, the area to be unlocked, not for Scrapyard,
    /// which was just completed. The invariant culture keeps the number's form independent of the
    /// player's system settings.
    /// </summary>
    public static string quarryRequirement => "As you can see, to unlock the next area, " + World(WorldId.Quarry) + ", you need to have collected "
        + UnlockManager.itemsNeededToUnlock(WorldId.Quarry).ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + Bold(Styled(WorldIdHelpers.GetRarity(WorldId.Quarry))) + " items.";

    /// <summary>
    /// Names and colours come from RarityTable, but which two rarities are meant is written into
    /// the sentence: Scrap is what gets fused, Tarnished is the result.
    /// </summary>
    public static string fuseHint => "To get more " + Bold(Styled(Rarity.Tarnished)) + " items, you can " + Blue("fuse") + " some of your " + Bold(Styled(Rarity.Scrap)) + " items together.";

    public static string fuseTab => "This is the " + Green("fuse") + " tab. Fuse items together to " + Blue("upgrade") + " them to higher levels!";

    public static string upgradeScrap => "You need more " + Bold(Styled(Rarity.Tarnished)) + " items, so you should be upgrading " + Bold(Styled(Rarity.Scrap)) + " items.";

    public static string pickFuseItem => "Pick a " + Bold(Styled(Rarity.Scrap)) + " item to " + Blue("upgrade") + " by " + Blue("dragging it into the slot") + " at the top.";

    public static string pickScrap => "Right now, since you need " + Bold(Styled(Rarity.Tarnished)) + " items, you should pick a " + Bold(Styled(Rarity.Scrap)) + " item to upgrade.\nYou can upgrade to higher levels later.";

    public static string powerIntro => "To upgrade items, other items must be used for " + Blue("power") + ".\nHigher level items are worth more power.";

    /// <summary>
    /// The factor is worded by Times, so a value of 2 reads "worth twice the power" and 3 reads
    /// "worth 3 times the power".
    /// </summary>
    public static string fillPower => "Place items " + Blue("in the box") + " to fill the " + Blue("power bar") + ".\nItems " + Blue("matching the one") + " you're upgrading are worth "
        + Green(Times(RarityTable.sameItemFuseFactor)) + " the power.";

    public static string fillFaster => "Fill the " + Blue("power bar") + ".\nTo add items faster, " + Blue(touch ? "tap on them" : "click on them") + " instead of dragging!";

    public static string readyToFuse => "Your item is " + Blue("ready to upgrade") + "! " + (touch ? "Tap" : "Click") + " the " + DQ + "Fuse" + DQ + " button to continue.";

    public static string needMore => "You still need a few more " + Bold(Styled(Rarity.Tarnished)) + " items to unlock " + World(WorldId.Quarry) + ".\nEquip your " + Blue("newly upgraded item")
        + " and " + Blue("go back") + " to " + World(WorldId.Scrapyard) + " to collect even more items!";

    public static string quarryReady => World(WorldId.Quarry) + " is ready to unlock!\n" + (touch ? "Tap" : "Click") + " the " + DQ + "Unlock" + DQ + " button to unlock it.";

    public static string quarryDone => "Now that you've completed " + World(WorldId.Quarry) + ", you should check the requirements to unlock the next area.";

    /// <summary>
    /// The rarity named is Scrapyard's own, raised by one step for each area lying between it and
    /// City. If Scrapyard were 0 and City 2 in WorldId, the gap would be 2 - 0 - 1 = 1, so one step
    /// is added; neighbouring areas add none, and Math.Max keeps the result from falling below the
    /// completed area's own rarity.
    /// </summary>
    public static string cityRequirement => "As you can see, to unlock the next area, " + World(WorldId.City) + ", you need to complete " + World(WorldId.Scrapyard) + " "
        + pinkHighlight + DQ + "boosted to " + Bold(Styled(BoostRarityFor(WorldId.City, WorldId.Scrapyard))) + DQ + highlightEnd + ".";

    public static string boostIntro => Pink("Boosting an area") + " makes the enemies much stronger.\nIn return, you earn " + Green("better rewards") + ".";

    /// <summary>
    /// Calls BoostRarityFor with the same pair as cityRequirement, so the requirement and the
    /// instruction name the same rarity; change both together.
    /// </summary>
    public static string boostScrapyard => Pink("Boost") + " " + World(WorldId.Scrapyard) + " to " + Bold(Styled(BoostRarityFor(WorldId.City, WorldId.Scrapyard))) + ".";

    public static string loadoutsIntro => "You can now create multiple " + Green("loadouts") + ".\nUse loadouts to quickly " + Green("switch between sets") + " of equipped items!";

    public static string createLoadout => "Create a new " + Green("loadout") + ".";

    public static string sharedItems => "You can use the same item in " + Green("multiple loadouts at once") + "!";

    public static string deleteLoadout => "Delete loadouts by " + Red("dragging your hull out") + ".";

    /// <summary>The box's hint while a tap is awaited.</summary>
    public static string continueHint => touch ? "(tap to continue)" : "(click to continue)";

    /// <summary>The hint in a level, where the box itself must be pressed.</summary>
    public static string continueOnTextHint => touch
        ? "(tap on the text to continue)"
        : "(click on the text or press " + KeyNames.First(bindings, InputAction.Confirm) + " to continue)";

    /// <summary>The hint on a step that waits for the player, who may pass it by.</summary>
    public static string skipHint => touch ? "(tap here to skip this step)" : "(click here to skip this step)";
#pragma warning restore IDE1006

    /// <summary>The equipping lesson's ask, for the number of Tech items still wanted.</summary>
    public static string EquipTech(int count) => "Now, equip " + Green(count.ToString(System.Globalization.CultureInfo.InvariantCulture) + (count == 1 ? " Tech item" : " Tech items")) + ".";

    /// <summary>A rarity as the texts show it: its text colour and full name, never broken across lines.</summary>
    public static string Styled(Rarity rarity) => "<nobr>" + GameColors.ToColorTag(RarityTable.TextColor(rarity)) + RarityTable.FullName(rarity) + "</color></nobr>";

    /// <summary>The boost a world must be completed at before the next world can be unlocked, as a rarity.</summary>
    public static Rarity BoostRarityFor(WorldId unlocking, WorldId completed) =>
        (Rarity)((int)WorldIdHelpers.GetRarity(completed) + Math.Max(0, (int)unlocking - (int)completed - 1));

    /// <summary>A world's name from its data, bold and kept on one line.</summary>
    public static string World(WorldId world) => "<nobr>" + Bold(WorldName(world)) + "</nobr>";

    /// <summary>
    /// Falls back to the enum member's own name when the library finds no such world or the world's
    /// name is null, so the result is never null.
    /// </summary>
    public static string WorldName(WorldId world) => ContentLibrary.Current.FindWorld(world)?.worldName ?? world.ToString();

    private static string Highlight(Color c) => GameColors.ToColorTag(c) + boldFont;

    /// <summary>
    /// Changes the font and leaves the colour alone, so it can wrap text that carries its own
    /// colour tag, as Styled does.
    /// </summary>
    private static string Bold(string s) => boldFont + s + fontEnd;

    private static string Red(string s) => redHighlight + s + highlightEnd;

    private static string Green(string s) => greenHighlight + s + highlightEnd;

    private static string Blue(string s) => blueHighlight + s + highlightEnd;

    private static string Pink(string s) => pinkHighlight + s + highlightEnd;

    /// <summary>
    /// The no-break tags hold the opening tag, the space and the word together, so a line cannot
    /// end between them.
    /// </summary>
    private static string Shards => "<nobr>" + boldFont + GameHelpers.shardTagOpen + " Shards" + GameHelpers.shardTagClose + fontEnd + "</nobr>";

    /// <summary>
    /// Gives at most one decimal: 1800 seconds becomes "0.5 hours", 5400 "1.5 hours" and 7200 "2
    /// hours". The singular needs exactly 3600.
    /// </summary>
    private static string Hours(long seconds)
    {
        // Dividing by 3600.0 keeps the fraction; whole-number division would turn 5400 into 1.
        var h = seconds / 3600.0;
        var n = h.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
        return n + (h == 1.0 ? " hour" : " hours");
    }

    private static string Times(int factor) => factor switch
    {
        2 => "twice",
        _ => factor.ToString(System.Globalization.CultureInfo.InvariantCulture) + " times",
    };
}
