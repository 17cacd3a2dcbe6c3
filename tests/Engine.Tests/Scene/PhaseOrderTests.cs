using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Scene;

/// <summary>
/// Behaviours in a pool go away and come back all the time; whatever the scene keeps to skip empty
/// callbacks and holes, each phase calls what has that callback in the order it came live in.
/// </summary>
public sealed class PhaseOrderTests : IDisposable
{
    private readonly EngineHarness h = new(1.0 / 50.0);
    private readonly List<string> log = [];

    public void Dispose() => h.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(15)]
    public void Phases_keep_the_order_things_came_live_in_through_pool_churn(int pooledPerRound)
    {
        var order = new List<Behaviour>();
        for (var i = 0; i < 15; i++)
        {
            var go = new GameObject($"o{i}");
            Behaviour b = (i % 3) switch
            {
                0 => go.AddComponent<FramePhase>(),
                1 => go.AddComponent<LatePhase>(),
                _ => go.AddComponent<NoPhase>(),
            };
            ((IPhaseLog)b).Log = log;
            order.Add(b);
        }

        h.Frame();
        for (var round = 0; round < 8; round++)
        {
            // The oldest go back to the pool; they come back newest last, in the reverse order.
            var pooled = order.Take(pooledPerRound).ToList();
            order.RemoveRange(0, pooledPerRound);
            foreach (var b in pooled)
            {
                b.GameObject.SetActive(false);
            }

            log.Clear();
            h.Frame();
            Assert.Equal(Expected(order), log);

            pooled.Reverse();
            foreach (var b in pooled)
            {
                b.GameObject.SetActive(true);
                order.Add(b);
            }

            log.Clear();
            h.Frame();
            Assert.Equal(Expected(order), log);
        }
    }

    /// <summary>Update from every kind that has one (the late kind inherits it), then LateUpdate from the late kind.</summary>
    private static List<string> Expected(List<Behaviour> order) =>
    [
        .. order.Where(b => b is FramePhase).Select(b => "U:" + b.Name),
        .. order.OfType<LatePhase>().Select(b => "L:" + b.Name),
    ];

    private interface IPhaseLog
    {
        List<string> Log { set; }
    }

    private class FramePhase : Behaviour, IPhaseLog
    {
        public List<string> Log { protected get; set; } = [];

        protected internal override void Update() => Log.Add("U:" + Name);
    }

    private sealed class LatePhase : FramePhase
    {
        protected internal override void LateUpdate() => Log.Add("L:" + Name);
    }

    private sealed class NoPhase : Behaviour, IPhaseLog
    {
        public List<string> Log { get; set; } = [];
    }
}
