namespace Stonewake.Progression.Daily;

/// <summary>The daily reward menu.</summary>
public interface IDailyRewardMenu
{
    void Open()
    {
    }
}
