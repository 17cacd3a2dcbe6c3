namespace Stonewake.Engine.Platform;

/// <summary>The system clipboard, as text.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
