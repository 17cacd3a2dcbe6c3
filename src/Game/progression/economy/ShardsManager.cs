using Stonewake.Core;
using Stonewake.Engine.Hosting;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Unlocks;

namespace Stonewake.Progression.Economy;

/// <summary>
/// The shard currency: the true count (owned, saved, checked for every price) and the visual count
/// the on-screen counter shows, which lags while shards fly. Every shard price goes through
/// <see cref="ConfirmPurchase"/>.
/// </summary>
public sealed class ShardsManager
{
    public static ShardsManager? instance { get => ProgressionWiring.Current.shardsManager; set => ProgressionWiring.Current.shardsManager = value; }

    public static long trueShardCount { get => PlayerProfile.Current.trueShardCount; set => PlayerProfile.Current.trueShardCount = value; }
    public static long visualShardCount { get => PlayerProfile.Current.visualShardCount; set => PlayerProfile.Current.visualShardCount = value; }

    private static ShardBursts S => InstanceSlot<ShardBursts>.Value;

    /// <summary>Bursts still flying, oldest first.</summary>
    public static List<ShardBurst> bursts => S.bursts;

    /// <summary>Seconds the counter stays up after the last burst.</summary>
    public static float counterCooldown { get => PlayerProfile.Current.shardCounterCooldown; set => PlayerProfile.Current.shardCounterCooldown = value; }

    public ShardsManager()
    {
        instance = this;
    }

    /// <summary>The ShardCount field of the progress record.</summary>
    public static long ShardCount => trueShardCount;

    public static void Load(long shardCount)
    {
        trueShardCount = Math.Max(0, shardCount);
        visualShardCount = trueShardCount;
        bursts.Clear();
        counterCooldown = 0;
    }

    public static bool CanAfford(long price) => trueShardCount >= price;

    /// <summary>Shards of crate contents and granted rewards: the true count only (the reveal flies them in).</summary>
    public static void AddShards(long n)
    {
        trueShardCount += n;
        RefreshMenus();
    }

    public static void Earn(long n, bool showModal)
    {
        if (n <= 0)
        {
            return;
        }

        trueShardCount += n;
        if (showModal)
        {
            ProgressionServices.reveal.ShowShards(n);
        }
        else
        {
            visualShardCount += n;
        }

        RefreshMenus();
    }

    public static void Spend(long n, bool animate)
    {
        trueShardCount -= n;
        if (animate)
        {
            EmitShardBurst(-n);
        }
        else
        {
            visualShardCount -= n;
        }

        RefreshMenus();
    }

    /// <summary>Starts an animated gain (or a loss for a negative amount) of the visual count.</summary>
    public static ShardBurst EmitShardBurst(long n)
    {
        var burst = new ShardBurst(n);
        if (burst.isSpend || burst.particleCount == 0)
        {
            visualShardCount += n;
        }

        bursts.Add(burst);
        return burst;
    }

    /// <summary>Per frame, unscaled time: moves the flying shards into the visual count.</summary>
    public static void Update(float dt)
    {
        if (counterCooldown > 0)
        {
            counterCooldown = Math.Max(0, counterCooldown - dt);
        }

        for (var i = 0; i < bursts.Count; i++)
        {
            visualShardCount += bursts[i].Advance(dt);
        }

        if (bursts.RemoveAll(b => b.finished) > 0)
        {
            counterCooldown = 1f;
        }
    }

    /// <summary>Shards are flying or just landed.</summary>
    public static bool CounterBusy => bursts.Count > 0 || counterCooldown > 0;

    /// <summary>
    /// Whether the shard counter should be on screen: while shards fly or just landed; otherwise not
    /// during a menu transition; else when the open dialog wants it, or with no dialog on the Shop tab.
    /// </summary>
    public static bool RefreshCounterVisibility()
    {
        if (CounterBusy)
        {
            return true;
        }

        var shell = ProgressionServices.shell;
        var dialogs = ProgressionServices.dialogs;
        if (shell.IsTransitioning)
        {
            return false;
        }

        if (dialogs.ModalOpen)
        {
            return dialogs.ModalWantsShardCounter;
        }

        return shell.SelectedTab == (int)MainMenuTab.Shop && ProgressionServices.shopMenu.ShardCounterEnabled;
    }

    /// <summary>
    /// Asks to pay a shard price. Affordable: "Confirmation" (or straight through with skipDialog);
    /// confirming spends the shards and runs onConfirm. Not affordable: "Not Enough Shards", whose
    /// button leads to the shop when it is open. afterConfirm runs after either confirm.
    /// </summary>
    public static PurchaseConfirmation ConfirmPurchase(
        string what,
        long price,
        Action onConfirm,
        bool isBuy = true,
        Action? afterConfirm = null,
        bool skipDialog = false)
    {
        var affordable = CanAfford(price);
        var confirmation = new PurchaseConfirmation
        {
            affordable = affordable,
            title = affordable ? "Confirmation" : "Not Enough Shards",
            description = (affordable ? "Are you sure you want to" : "You don't have enough shards to")
                + (isBuy ? " buy" : "")
                + "\n <font=black>" + GameColors.ToColorTag(GameColors.paleYellow) + what + "</font></color> for "
                + ShardText.FormatShardPrice(price)
                + (affordable ? "?" : "."),
        };

        if (affordable)
        {
            confirmation.confirmText = "Confirm";
            confirmation.confirmPrice = price;
        }
        else if (UnlockManager.IsTabUnlocked(MainMenuTab.Shop))
        {
            confirmation.confirmText = "Get Shards";
        }

        confirmation.confirm = () =>
        {
            // The count may have changed while the dialog was up: check again at the moment of paying.
            if (affordable && CanAfford(price))
            {
                Spend(price, true);
                onConfirm();
            }
            else if (!affordable)
            {
                ProgressionServices.shell.SelectTab((int)MainMenuTab.Shop, true);
                ProgressionServices.shopMenu.ScrollToShardOffers();
            }

            afterConfirm?.Invoke();
        };

        if (affordable && skipDialog)
        {
            confirmation.confirm();
        }
        else
        {
            ProgressionServices.dialogs.ShowPurchaseConfirmation(confirmation);
        }

        return confirmation;
    }

    public static void Reset()
    {
        instance = null;
        Load(0);
    }

    private static void RefreshMenus()
    {
        ProgressionServices.shopMenu.MarkDirty();
        ProgressionServices.crateMenu.RefreshSlotButtons();
    }
}
