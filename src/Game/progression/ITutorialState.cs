namespace Stonewake.Progression;

/// <summary>What the progression needs of the tutorial.</summary>
public interface ITutorialState
{
    /// <summary>Before the tutorial level is done every loot drop is of the lowest rarity.</summary>
    bool CompletedTutorialLevel => true;

    /// <summary>The game state changed: re-evaluate the guidance.</summary>
    void MarkDirty()
    {
    }
}
