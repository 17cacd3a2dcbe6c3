
namespace Stonewake.Services.Store;

/// <summary>One game instance's class-level state of <see cref="IncentiveModalsManager"/>.</summary>
internal sealed class IncentiveModalsState
{
    public bool adFatigueAsked;
}
