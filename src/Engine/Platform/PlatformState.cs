namespace Stonewake.Engine.Platform;

/// <summary>One game instance's installed platform services, data folder and shared preferences.</summary>
internal sealed class PlatformState
{
    public IClipboard clipboard = new MemoryClipboard();
    public string? dataFolder;
    public string? readOnlyReason;
    public Preferences? sharedPreferences;
}
