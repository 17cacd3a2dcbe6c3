namespace Stonewake.UI.Shell;

/// <summary>The online-services core that starts once per process.</summary>
public interface IOnlineServicesCore
{
    /// <summary>True once the core reports itself ready.</summary>
    bool IsInitialized { get; }

    Task Initialize(string environmentName);
}
