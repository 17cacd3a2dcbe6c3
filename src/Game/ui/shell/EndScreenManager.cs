using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Engine;
using Stonewake.Menus.Items;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>
/// The end of a run: the controls fade, then "Destroyed!" or "Complete!" with a glow in the
/// enemies' or the player's colour, the items collected, the crate earned and a continue button
/// that leaves the run behind the screen wipe. All of it runs on the unscaled clock.
/// </summary>
public sealed class EndScreenManager : Behaviour
{
    public const string deathTitle = "Destroyed!";
    public const string completeTitle = "Complete!";
    public const float glowAlpha = 0.65f;
    public const float vignetteAlpha = 0.3f;
    public const float continueButtonWidth = 550f;
    public const float bonusButtonWidth = 700f;
    public const float buttonGap = 150f;

    public static EndScreenManager? instance;

    /// <summary>How far the run's controls have faded out; the sound mix reads it too.</summary>
    public float hudFadingAmount;

    public CanvasGroup? canvasGroup;
    public RichTextLabel? title;
    public Image? crate;
    public Image? glow;
    public Image? vignette;
    public SafeButton? continueButton;
    public RectTransform? continueRect;
    public RectTransform? bonusButton;
    public MultiItemDisplay? itemDisplay;

    public bool isOpen;
    public bool isDeath;
    public bool showCrate;
    public float screenAlpha;
    public float titleAmount;
    public float glowAmount;
    public float buttonsAmount;
    public float crateAmount;
    public float droneFade;
    public float itemsDelay;
    public float crateDelay;
    public float continueX;
    public float bonusX;
    public Color tint = Color.White;
    public bool bonusOffered;
    public ItemStack[] bonusItems = [];
    public bool deathSoundPlayed;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        continueButton?.SetListener(OnContinueClicked);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
        }

        Close();
    }

    public void Open(bool death)
    {
        isDeath = death;
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = true;
            canvasGroup.BlocksRaycasts = true;
        }

        hudFadingAmount = 0f;
        isOpen = true;
        deathSoundPlayed = false;
        crateAmount = glowAmount = droneFade = screenAlpha = titleAmount = buttonsAmount = 0f;
        var stacks = EndScreenItems.Order(ItemStacks.ToStackArray(InventoryManager.collectedItems));
        itemDisplay?.Begin(stacks);
        itemsDelay = stacks.Length > 0 ? 0.8f : 0f;

        // No ads on the desktop: a bonus is never offered, so the continue button sits alone in the middle.
        bonusItems = EndScreenItems.BonusItems(ItemStacks.ToStackArray(InventoryManager.possibleBonusItems), new Random(RandomHelpers.AnyInt()));
        bonusOffered = false;
        continueX = 0f;
        bonusX = 0f;
        bonusButton?.GameObject.SetActive(bonusOffered);

        showCrate = InventoryManager.potentialCrateEarned;
        if (crate is not null)
        {
            crate.Enabled = showCrate;
            crate.RectTransform.LocalScale = new Vector3(0f, 0f, 1f);
        }

        crateDelay = 1.05f;
        tint = TeamColors.GetColor(death ? Team.Enemy : Team.Player);
        if (glow is not null)
        {
            glow.Color = tint.WithAlpha(glowAlpha);
        }

        if (vignette is not null)
        {
            vignette.GradientTo = tint.WithAlpha(vignetteAlpha);
        }

        if (title is not null)
        {
            title.Text = "<font=black>" + (death ? deathTitle : completeTitle) + "</font>";
        }
    }

    public void Close()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
            canvasGroup.Alpha = 0f;
        }

        isOpen = false;
        hudFadingAmount = glowAmount = droneFade = screenAlpha = titleAmount = 0f;
    }

    public void OnContinueClicked()
    {
        if (!isOpen || MenuManager.instance is not { } menu)
        {
            return;
        }

        UISoundManager.PlayClick();
        menu.PlayTransition(-1f, RunBridge.exitToMenu);
    }

    protected override void Update()
    {
        if (!RunBridge.isInGame())
        {
            return;
        }

        Step(Time.UnscaledDeltaTime);
    }

    public void Step(float dt)
    {
        if (isOpen && hudFadingAmount < 1f)
        {
            hudFadingAmount = Math.Clamp(hudFadingAmount + dt, 0f, 1f);
            if (hudFadingAmount == 1f && isDeath && !deathSoundPlayed)
            {
                deathSoundPlayed = true;
                UISoundManager.PlayClip(ShellSoundClips.death, 1f);
            }
        }
        else if (!isOpen && screenAlpha == 0f)
        {
            return;
        }

        HUDManager.instance?.SetOnScreenAlpha(1f - hudFadingAmount);
        var revealed = isOpen && hudFadingAmount == 1f;
        droneFade = Math.Clamp(droneFade + ((revealed ? 0.2f : -0.2f) * dt), 0f, 1f);
        if (revealed)
        {
            itemsDelay -= dt;
            screenAlpha = Math.Clamp(screenAlpha + (1.5f * dt), 0f, 1f);
            titleAmount = Math.Clamp(titleAmount + (0.5f * dt), 0f, 1f);
            glowAmount = Math.Clamp(glowAmount + (0.5f * dt), 0f, 1f);
            if (itemsDelay <= 0f)
            {
                buttonsAmount = Math.Clamp(buttonsAmount + (0.6f * dt), 0f, 1f);
            }
        }

        if (title is not null)
        {
            title.RectTransform.AnchoredPosition = new Vector2(0f, 330f + ((1f - EaseMath.EasePower(titleAmount, 7f, true)) * title.RectTransform.Height / 2f));
        }

        var y = (Math.Clamp(EaseMath.EasePower(buttonsAmount, 4f, true), 0f, 1f) * 300f) - 100f;
        if (continueRect is not null)
        {
            continueRect.AnchoredPosition = new Vector2(continueX, y);
        }

        if (glow is not null)
        {
            glow.RectTransform.AnchoredPosition = new Vector2(0f, 300f + (1000f * (1f - EaseMath.EasePower(glowAmount, 4f, true))));
        }

        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = screenAlpha;
        }

        if (revealed && screenAlpha == 1f)
        {
            itemDisplay?.Tick();
            if (showCrate && crate is not null)
            {
                crateDelay -= dt;
                if (crateDelay <= 0f)
                {
                    crateAmount = Math.Clamp(crateAmount + (2.2f * dt), 0f, 1f);
                    var s = MenuTabButton.Back(crateAmount, 1.7f);
                    crate.RectTransform.LocalScale = new Vector3(s, s, 1f);
                }
            }
        }
    }
}
