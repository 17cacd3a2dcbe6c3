/*
 * Runs the goals page: a title, a scroll and one GoalRow for each active goal. Changes reach it
 * through two static calls: MarkGoalsDirty asks for a full rebuild, and QueueRowRefresh asks for
 * one row to be redrawn. Both only record the request, and Update carries it out while the
 * component is enabled, which follows the tab being selected. Claims come back from a row's button
 * to Claim, which passes them to GoalsManager.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Menus;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>
/// The Goals tab: the active goals, those ready to claim first and the least advanced first within
/// each group, each with its rewards and a claim button. It rebuilds only while the tab is shown.
/// </summary>
public sealed class GoalsMenuManager : Behaviour, IMenuTab
{
    public const float rowHeight = 200f;
    public const float rowSpacing = 10f;
    public const string titleFormat = "Goals: {0} Completed";

    /// <summary>
    /// Held in the current InterfaceState, not in a static field here, so the page found depends on
    /// which state is current.
    /// </summary>
    public static GoalsMenuManager? instance { get => InterfaceState.Current.goalsMenu; set => InterfaceState.Current.goalsMenu = value; }

    public CustomScroll? goalsScroll;
    public RichTextLabel? goalsTitle;
    public GoalRow[] goalButtons = [];
    /// <summary>
    /// Holds just the rows of the last rebuild, so a queued goal that isn't listed is skipped.
    /// </summary>
    public readonly Dictionary<GoalInstance, GoalRow> rowsByGoal = [];
    public readonly List<GoalInstance> pendingRows = [];
    /// <summary>
    /// Starts true so that the first Update fills the page, which Build leaves empty.
    /// </summary>
    public bool rebuildNeeded = true;
    public float progressValue;

    /// <summary>The tutorial holds claiming back until it has explained it.</summary>
    public bool canClaimGoals = true;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A page that has already been replaced must not clear its successor's registration.
        if (instance == this)
        {
            instance = null;
        }
    }

    public void OnTabSelected(bool initial)
    {
        Enabled = true;
        if (goalsScroll?.Content is { } content)
        {
            content.AnchoredPosition = Vector2.Zero;
            goalsScroll.StopMovement();
        }
    }

    public void OnTabDeselected(bool initial) => Enabled = false;

    public int AlertCount() => GoalsManager.CountClaimable();

    /// <summary>
    /// With no page registered only the tab refresh is requested; a new page starts with its flag
    /// set anyway.
    /// </summary>
    public static void MarkGoalsDirty()
    {
        if (instance is not null)
        {
            instance.rebuildNeeded = true;
        }

        MenuManager.RequestTabRefresh(MainMenuTab.Goals);
    }

    /// <summary>
    /// Redraws the row where it stands: a goal that has just become claimable moves to the top only
    /// on a rebuild. Without a page the request is dropped.
    /// </summary>
    public static void QueueRowRefresh(GoalInstance goal) => instance?.pendingRows.Add(goal);

    protected override void Update()
    {
        if (rebuildNeeded)
        {
            // Rebuild hands this value to each row, so it has to be fetched first.
            progressValue = InventoryManager.ProgressValue();
            Rebuild();
        }

        // Rebuild empties this list, so rows it has just made aren't refreshed twice in the same
        // frame.
        if (pendingRows.Count > 0)
        {
            progressValue = InventoryManager.ProgressValue();
            foreach (var goal in pendingRows)
            {
                if (rowsByGoal.TryGetValue(goal, out var row))
                {
                    row.Refresh(progressValue);
                }
            }

            pendingRows.Clear();
        }
    }

    /// <summary>The listed goals in their order: claimable first, then by progress, least first.</summary>
    public static List<GoalInstance> Ordered(IEnumerable<GoalInstance> instances)
    {
        // The sort is stable and both filters keep its order, so ties stay in input order. With A
        // at 0.2 not claimable, B at 0.9 and C at 0.5 both claimable, the result is C, B, A.
        var active = instances.Where(g => g.active).OrderBy(g => g.GetSortOrder()).ToList();
        return [.. active.Where(g => g.CanClaim), .. active.Where(g => !g.CanClaim)];
    }

    public void Rebuild()
    {
        rebuildNeeded = false;
        pendingRows.Clear();
        foreach (var row in goalButtons)
        {
            EngineObject.Destroy(row.root.GameObject);
        }

        rowsByGoal.Clear();
        if (goalsTitle is not null)
        {
            goalsTitle.Text = "<font=black>" + string.Format(System.Globalization.CultureInfo.InvariantCulture, titleFormat, GoalsManager.claimedGoalsCount) + "</font>";
        }

        var content = goalsScroll?.Content;
        if (content is null)
        {
            return;
        }

        var ordered = Ordered(GoalsManager.goalInstances);
        goalButtons = new GoalRow[ordered.Count];
        for (var i = 0; i < ordered.Count; i++)
        {
            var row = new GoalRow(content, ordered[i], i, Claim);
            row.Refresh(progressValue);
            goalButtons[i] = row;
            rowsByGoal[ordered[i]] = row;
        }

        // The last row has no gap after it: three rows need 3 * 210 - 10 = 620. With no rows the
        // sum is -10, which Max raises to 0.
        content.SizeDelta = new Vector2(content.SizeDelta.X, Math.Max(0f, (ordered.Count * (rowHeight + rowSpacing)) - rowSpacing));
    }

    /// <summary>A row's claim button.</summary>
    public void Claim(GoalInstance goal)
    {
        // While claiming is held back a press does nothing, not even the click sound that the
        // row's button leaves to this method.
        if (!canClaimGoals)
        {
            return;
        }

        UISoundManager.PlayClick();
        GoalsManager.ClaimGoal(goal);
    }

    /// <summary>The page: the title over the list of goals.</summary>
    public static GoalsMenuManager Build(RectTransform area)
    {
        var title = Ui.CreateLabel("Goals Title", area, "", 56f, new Vector2(1500f, 80f), new Vector2(0f, 440f));
        title.HorizontalAlignment = Engine.Text.HorizontalAlignment.Center;
        title.WordWrap = false;
        title.RaycastTarget = false;
        var scroll = CustomScrollFactory.Create("Goals", area, new Vector2(1560f, 860f), true, new Vector2(0f, -40f));
        scroll.MovementType = ScrollMovement.Elastic;
        var page = area.GameObject.AddComponent<GoalsMenuManager>();
        page.goalsScroll = scroll;
        page.goalsTitle = title;
        return page;
    }
}
