using Stonewake.Engine.Hosting;

namespace Stonewake.Engine.Platform;

/// <summary>The platform services the host installs; stand-ins until it does.</summary>
public static class PlatformServices
{
    public static IClipboard Clipboard
    {
        get => InstanceSlot<PlatformState>.Value.clipboard;
        set => InstanceSlot<PlatformState>.Value.clipboard = value;
    }
}
