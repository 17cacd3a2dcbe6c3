/*
 * Turns a reward into a list view by building a small node tree for its kind and pairing it with
 * the matching view object. The templates start from BaseReward, which supplies the backing and a
 * hidden state badge, and the kinds with content add one child named contentPart. Views get hold
 * of their pieces by name through FindPart, so the part names and the nesting are a contract
 * between the templates here and the Init methods of the views.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Menus.Crates;
using Stonewake.Menus.Items;
using Stonewake.Progression.Rewards;

namespace Stonewake.Menus.Reveal;

/// <summary>Builds the reward list views: a template per kind, bound to its reward.</summary>
public static class RewardsMenuManager
{
    public const float viewSize = 150f;
    public const string unknownSprite = "?";
    public const string checkSprite = "✓";
    public const string crossSprite = "✗";
    public const string statePart = "State";
    public const string markPart = "Mark";
    public const string contentPart = "Content";

    /// <summary>
    /// A null reward gives a bare view with no content and no SetReward call. The view keeps its
    /// initial Revealed state, since SetState is left to the caller.
    /// </summary>
    public static RewardView CreateRewardView(Reward? reward, Transform parent)
    {
        RewardView view;
        RectTransform root;
        switch (reward)
        {
            case null:
                (view, root) = (new BasicRewardView(), BaseReward(parent));
                break;
            case CrateReward:
                (view, root) = (new CrateRewardView(), CrateTemplate(parent));
                break;
            case ShardReward:
                (view, root) = (new ShardRewardView(), ShardTemplate(parent));
                break;
            case ItemReward:
                (view, root) = (new ItemRewardView(), ItemTemplate(parent));
                break;
            default:
                // Null has its own case above, so reward is not null here. The throw comes before
                // any node is created, so nothing is left under the parent.
                throw new ArgumentException("No reward view for " + reward.type, nameof(reward));
        }

        // Init must come before SetReward: ShardRewardView, for one, finds its label in Init, and
        // without it SetReward would leave the amount blank.
        view.Init(root);
        if (reward is not null)
        {
            view.SetReward(reward);
        }

        return view;
    }

    /// <summary>
    /// Looks at direct children only, which is why RewardView.Init searches for the mark under the
    /// badge and not under the root.
    /// </summary>
    public static T? FindPart<T>(RectTransform root, string name)
        where T : Component
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name)
            {
                // The first child with the name decides: if it lacks a T the result is null, even
                // when a later child of that name has one. The cast serves a T that is the
                // transform itself.
                return child as T ?? child.GameObject.GetComponent<T>();
            }
        }

        return null;
    }

    private static RectTransform BaseReward(Transform parent)
    {
        var back = Ui.CreateImage("Reward", parent, new Vector2(viewSize, viewSize), new Color(0f, 0f, 0f, 0.35f), ImageShape.RoundedRectangle);
        back.CornerRadius = 22f;
        back.RaycastTarget = false;
        var badge = Ui.CreateImage(statePart, back.Transform, new Vector2(56f, 56f), Color.White, ImageShape.Circle, new Vector2(48f, 48f));
        badge.RaycastTarget = false;
        var mark = Ui.CreateLabel(markPart, badge.Transform, unknownSprite, 40f, new Vector2(56f, 56f));
        mark.FontWeight = FontWeight.Black;
        mark.Color = new Color(0.1f, 0.1f, 0.15f, 1f);
        mark.HorizontalAlignment = HorizontalAlignment.Center;
        mark.VerticalAlignment = VerticalAlignment.Middle;
        mark.RaycastTarget = false;
        // Hidden to match a new view's Revealed state, which shows no mark; SetState switches it
        // on.
        badge.GameObject.SetActive(false);
        return back.RectTransform;
    }

    private static RectTransform ShardTemplate(Transform parent)
    {
        var root = BaseReward(parent);
        var text = Ui.CreateLabel(contentPart, root, "", 40f, new Vector2(viewSize, 60f));
        text.FontWeight = FontWeight.Black;
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.WordWrap = false;
        text.RaycastTarget = false;
        // BaseReward made the badge before the content was added, so without this the content
        // would be the later sibling and cover it.
        Front(root);
        return root;
    }

    private static RectTransform CrateTemplate(Transform parent)
    {
        var root = BaseReward(parent);
        // The icon is renamed so that a search for contentPart finds it.
        CrateIcons.Create(root, new Vector2(120f, 120f)).GameObject.Name = contentPart;
        Front(root);
        return root;
    }

    private static RectTransform ItemTemplate(Transform parent)
    {
        var root = BaseReward(parent);
        // Just an empty node of slot size; no item is drawn at this point.
        Ui.CreateNode(contentPart, root, new Vector2(ItemSlotView.SlotSize, ItemSlotView.SlotSize));
        Front(root);
        return root;
    }

    /// <summary>The state mark lies over the content.</summary>
    private static void Front(RectTransform root) => FindPart<Image>(root, statePart)?.RectTransform.SetAsLastSibling();
}
