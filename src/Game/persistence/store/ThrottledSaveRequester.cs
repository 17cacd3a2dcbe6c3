using Stonewake.Progression;

namespace Stonewake.Persistence.Store;

/// <summary>The progression's save requests, through the time service's throttle.</summary>
public sealed class ThrottledSaveRequester : ISaveRequester
{
    public static readonly ThrottledSaveRequester instance = new();

    public void RequestSave() => SaveFileStore.RequestSave();

    public void RequestUserValuesSave() => UserValues.Save();
}
