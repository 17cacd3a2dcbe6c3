using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Progression.Economy;

namespace Stonewake.Progression;

/// <summary>
/// The progression's per-frame work: the shop's interval check and the shard counter's flying
/// shards, on the unscaled clock so a pause does not stop them.
/// </summary>
public sealed class ProgressionTicker : Behaviour
{
    public static ProgressionTicker? instance { get => ProgressionWiring.Current.progressionTicker; set => ProgressionWiring.Current.progressionTicker = value; }

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        ShopManager.Update();
        ShardsManager.Update(Time.UnscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
