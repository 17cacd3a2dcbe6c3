using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.UI.Shell;

public sealed class HudShieldBarTests
{
    [Theory]
    // shield, max, recharge time, remaining: target, state
    [InlineData(50f, 50f, 4f, 0f, 1f, ShieldBarState.Ready)]
    [InlineData(25f, 50f, 4f, 0f, 0.55f, ShieldBarState.Ready)]
    [InlineData(0.01f, 50f, 4f, 0f, 0.1002f, ShieldBarState.Ready)]   // a sliver of shield still shows a tenth
    [InlineData(0f, 50f, 4f, 4f, 0f, ShieldBarState.Recharging)]      // just broken: empty
    [InlineData(0f, 50f, 4f, 3.4f, 0f, ShieldBarState.Recharging)]    // the first 0.6 s stay empty
    [InlineData(0f, 50f, 4f, 1.7f, 0.5f, ShieldBarState.Recharging)]
    [InlineData(0f, 50f, 4f, 0f, 1f, ShieldBarState.Recharging)]
    [InlineData(0f, 50f, 1f, 0.5f, 0f, ShieldBarState.Recharging)]    // a short recharge waits half of it
    [InlineData(0f, 50f, 1f, 0.25f, 0.5f, ShieldBarState.Recharging)]
    public void The_shield_bar_shows_the_shield_or_the_recharge(float shield, float max, float time, float remaining, float target, ShieldBarState state)
    {
        var (t, s) = HUDManager.ShieldTarget(shield, max, time, remaining);
        Assert.Equal(target, t, 3);
        Assert.Equal(state, s);
    }
}
