using Stonewake.Engine;
using Stonewake.Rules.Items;

namespace Stonewake.Run;

/// <summary>
/// What the run core tells the in-run screens. The HUD, end screen and overlay replace
/// <see cref="current"/>; the base does nothing, so a run plays without them.
/// </summary>
public class RunHud
{
    [Core.Seam]
    public static RunHud current { get => RunWiring.Current.runHud; set => RunWiring.Current.runHud = value; }

    public virtual void ShowTitle(string top, string bottom, Color color, bool major, bool tutorialStyle, string boostLine)
    {
    }

    public virtual void ShowHud(bool shown)
    {
    }

    public virtual void Hurt(float share)
    {
    }

    public virtual void ShieldHit()
    {
    }

    public virtual void SetShieldShown(bool shown)
    {
    }

    public virtual void SetShieldBar(bool shown, Rarity rarity)
    {
    }

    public virtual void SetShieldTarget(bool enabled)
    {
    }

    public virtual void SetHealthBarRarity(Rarity rarity)
    {
    }

    public virtual void OpenEndScreen(bool win)
    {
    }

    public virtual void CloseRunScreens()
    {
    }

    public virtual void RestartSpeedrunTimer()
    {
    }

    public virtual void StopSpeedrunTimer()
    {
    }
}
