using Stonewake.Persistence.Format;

namespace Stonewake.Persistence.Store;

/// <summary>
/// The one writer of a file type and slot. A snapshot handed in while a write is running waits as
/// the pending one and replaces any older pending snapshot, so bursts coalesce into the newest
/// state and two writes of one slot never run at once.
/// </summary>
internal sealed class SlotWriter
{
    private readonly object gate = new();
    private readonly Action<SaveSnapshot> write;
    private SaveSnapshot? pending;
    private bool running;

    public SlotWriter(Action<SaveSnapshot> write)
    {
        this.write = write;
    }

    /// <summary>How many snapshots were dropped for a newer one.</summary>
    public int Coalesced { get; private set; }

    public bool IsIdle
    {
        get
        {
            lock (gate)
            {
                return !running && pending is null;
            }
        }
    }

    /// <summary>In the background on a new thread, or here; here waits for a running write first.</summary>
    public void Submit(SaveSnapshot snapshot, bool inBackground)
    {
        lock (gate)
        {
            if (running)
            {
                if (pending is not null)
                {
                    Coalesced++;
                }

                pending = snapshot;
                if (!inBackground)
                {
                    // The running writer takes the pending snapshot next; wait until it has written it.
                    while (running)
                    {
                        Monitor.Wait(gate);
                    }
                }

                return;
            }

            running = true;
        }

        if (inBackground)
        {
            // A foreground thread: the process does not end in the middle of a write.
            new Thread(() => Drain(snapshot)) { IsBackground = false, Name = "save writer" }.Start();
        }
        else
        {
            Drain(snapshot);
        }
    }

    /// <summary>Waits until nothing is pending or running; false on time-out.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (running || pending is not null)
            {
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                {
                    return !running && pending is null;
                }
            }

            return true;
        }
    }

    private void Drain(SaveSnapshot first)
    {
        var next = first;
        var done = false;
        while (!done)
        {
            try
            {
                write(next);
            }
            finally
            {
                lock (gate)
                {
                    var more = pending;
                    pending = null;
                    if (more is null)
                    {
                        running = false;
                        done = true;
                        Monitor.PulseAll(gate);
                    }
                    else
                    {
                        next = more;
                    }
                }
            }
        }
    }
}
