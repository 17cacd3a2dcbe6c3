namespace Stonewake.Progression.Economy.Services;

/// <summary>Asks the save store for a throttled save of the progress file.</summary>
public interface ISaveRequester
{
    void RequestSave()
    {
    }
}
