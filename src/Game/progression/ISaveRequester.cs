namespace Stonewake.Progression;

/// <summary>Asks for a throttled save of the progress file; returns at once.</summary>
public interface ISaveRequester
{
    void RequestSave()
    {
    }
}
