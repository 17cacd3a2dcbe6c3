using Stonewake.Run.Entities;


namespace Stonewake.Run.Hazards;

/// <summary>The furnace enemy that fires a flame vent: whose damage it deals and how hard.</summary>
public interface IVentOwner
{
    DamageSource Source { get; }

    float DamageScale { get; }

    int FireEffectId { get; }
}
