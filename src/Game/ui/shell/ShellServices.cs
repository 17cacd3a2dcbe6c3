namespace Stonewake.UI.Shell;

/// <summary>The services the shell's screens call that live above it; the composition root binds them.</summary>
public static class ShellServices
{
    [Core.Seam]
    public static IShellAds ads { get => InterfaceState.Current.shellAds; set => InterfaceState.Current.shellAds = value; }

    internal sealed class NoAds : IShellAds, Core.IUnboundSeam
    {
    }
}
