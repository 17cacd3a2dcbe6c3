namespace Stonewake.Progression;

/// <summary>Short messages on the menu's notification stack; errors are shown in the enemy team colour.</summary>
public interface INoticeSink
{
    void ShowToast(string text, bool isError)
    {
    }
}
