namespace Stonewake.Progression.Economy.Services;

/// <summary>The tabbed menu shell and the tutorial, as the progression drives them.</summary>
public interface IMenuShell
{
    /// <summary>Switches the main menu to a tab, by its number (Crates 0 ... Goals 7).</summary>
    void SelectTab(int tab, bool animate)
    {
    }

    /// <summary>Refreshes a tab button's lock and alert state in the next frame.</summary>
    void RequestTabRefresh(int tab)
    {
    }

    /// <summary>The tab shown now, -1 when none.</summary>
    int SelectedTab => -1;

    /// <summary>The tab before the current one, where a back action returns.</summary>
    int LastTab => -1;

    bool IsTransitioning => false;

    void RefreshTutorialStage()
    {
    }

    void SkipTutorial()
    {
    }

    /// <summary>Selects a world on the Play page and refreshes its world buttons.</summary>
    void SelectWorld(Data.WorldId world)
    {
    }

    /// <summary>The player's setting: tell about new crates (and why none came).</summary>
    bool ShowNewCrateNotifications => true;
}
