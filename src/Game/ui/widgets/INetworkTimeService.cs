namespace Stonewake.UI.Widgets;

/// <summary>What the no-connection dialog needs of the time service.</summary>
public interface INetworkTimeService
{
    bool HasNetworkTime { get; }

    /// <summary>A network-time request is running now.</summary>
    bool IsRequesting { get; }

    void RequestNetworkTime();
}
