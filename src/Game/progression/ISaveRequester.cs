namespace Stonewake.Progression;

/// <summary>Asks for a throttled save of the progress file, or a write of the user values; returns at once.</summary>
public interface ISaveRequester
{
    void RequestSave()
    {
    }

    void RequestUserValuesSave()
    {
    }
}
