namespace Stonewake.UI.Shell;

/// <summary>The desktop has no online-services core: it reports ready at once.</summary>
public sealed class DesktopServicesCore : IOnlineServicesCore
{
    public bool IsInitialized { get; private set; }

    public Task Initialize(string environmentName)
    {
        IsInitialized = true;
        return Task.CompletedTask;
    }
}
