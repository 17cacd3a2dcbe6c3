namespace Stonewake.Progression.Tutorial;

/// <summary>
/// What the tutorial remembers between boots: which tutorial level is next, whether they are all
/// done, and which menu lessons were given or are owed. It lives in the player profile.
/// </summary>
public sealed class TutorialState
{
    /// <summary>The saved level byte that means every tutorial level is done.</summary>
    public const byte completedLevel = 255;

    /// <summary>The highest level a save can hold below the completed mark.</summary>
    public const int highestSavedLevel = 254;

    public int currentTutorialLevel;
    public bool completedTutorialLevel;
    public bool explainedItemEquipping;
    public bool explainedUpgradedItems;
    public bool explainedLoadouts;
    public bool explainedShop;
    public bool hasShownLockedQuarry;
    public bool shouldExplainCompendium;
    public bool shouldExplainShop;
    public bool shouldGuideToPlayButton;

    /// <summary>The level byte as saved: 255 once completed.</summary>
    public byte SavedLevel => completedTutorialLevel ? completedLevel : (byte)Math.Clamp(currentTutorialLevel, 0, highestSavedLevel);

    /// <summary>Takes a saved level byte (255 = completed; the level then is whatever the tutorial sets).</summary>
    public void ApplySavedLevel(byte saved)
    {
        completedTutorialLevel = saved == completedLevel;
        currentTutorialLevel = completedTutorialLevel ? 0 : saved;
    }

    /// <summary>
    /// A tutorial level was finished: the next one is played, and finishing the last completes the
    /// tutorial. The current level stays on the last one, so a replay builds a real level.
    /// </summary>
    public void CompleteLevel(int levelCount)
    {
        if (completedTutorialLevel)
        {
            return;
        }

        if (currentTutorialLevel + 1 >= levelCount)
        {
            completedTutorialLevel = true;
            currentTutorialLevel = LastLevel(levelCount);
        }
        else
        {
            currentTutorialLevel++;
        }
    }

    /// <summary>The way past every lesson: the level counts as done and nothing is owed.</summary>
    public void Skip(int levelCount)
    {
        completedTutorialLevel = true;
        currentTutorialLevel = LastLevel(levelCount);
        explainedItemEquipping = true;
        explainedUpgradedItems = true;
        explainedLoadouts = true;
        explainedShop = true;
        hasShownLockedQuarry = true;
        shouldExplainCompendium = false;
        shouldExplainShop = false;
        shouldGuideToPlayButton = false;
    }

    private static int LastLevel(int levelCount) => Math.Max(0, levelCount - 1);
}
