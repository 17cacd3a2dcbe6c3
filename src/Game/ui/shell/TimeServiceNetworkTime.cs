using Stonewake.Persistence.Time;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>The no-connection dialog and the world buttons read the time service's network time.</summary>
public sealed class TimeServiceNetworkTime : INetworkTimeService
{
    public bool HasNetworkTime => TimeManager.HasNetworkTime;

    public bool IsRequesting => TimeManager.networkTimeStatus == NetworkTimeStatus.Requesting;

    public void RequestNetworkTime() => TimeManager.RequestNetworkTime();
}
