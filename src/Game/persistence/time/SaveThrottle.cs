namespace Stonewake.Persistence.Time;

/// <summary>
/// Turns save requests into progress saves: a burst of requests saves 5 s after its last request,
/// a lone request after a quiet spell saves at the next frame, and with no requests a save still
/// runs every 60 s. A steady stream of requests closer than 5 s apart would keep moving the
/// pending save on forever, so a pending save also runs once 60 s have passed since the last
/// save that was actually made.
/// </summary>
public sealed class SaveThrottle
{
    public const long minSaveInterval = 5000;
    public const long periodicSaveInterval = 60000;

    /// <summary>Time of the last save or request (Unix ms); 0 so the first frame saves at once.</summary>
    public long lastSaveTime;

    /// <summary>Time of the last save actually made.</summary>
    public long lastWrittenTime;

    public bool savePending;
    public bool saveNow;

    /// <summary>A throttled save request, measured at the previous frame's time.</summary>
    public void Request(long lastFrameTime)
    {
        var d = lastFrameTime - lastSaveTime;
        lastSaveTime = lastFrameTime;
        if (d < minSaveInterval)
        {
            savePending = true;
        }
        else
        {
            saveNow = true;
        }
    }

    /// <summary>The frame's throttle step; true when a progress save should run now.</summary>
    public bool Step(long lastFrameTime, long currentTime)
    {
        var save = false;
        var d = lastFrameTime - lastSaveTime;
        if (savePending && (d > minSaveInterval || lastFrameTime - lastWrittenTime >= periodicSaveInterval))
        {
            savePending = false;
            lastSaveTime = currentTime;
            save = true;
        }
        else if (!savePending && d > periodicSaveInterval)
        {
            Request(lastFrameTime);
        }

        if (saveNow)
        {
            saveNow = false;
            save = true;
        }

        if (save)
        {
            lastWrittenTime = currentTime;
        }

        return save;
    }

    /// <summary>A save made by another trigger (focus lost, pause) counts toward the 60 s ceiling.</summary>
    public void NoteSaved(long time) => lastWrittenTime = Math.Max(lastWrittenTime, time);
}
