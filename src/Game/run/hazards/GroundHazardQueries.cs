using Stonewake.World.Ground;


namespace Stonewake.Run.Hazards;

/// <summary>The hazard query on a ground, beside the hazard kinds (the ground itself knows only its flag).</summary>
public static class GroundHazardQueries
{
    public static bool IsHazardOf(this Ground? ground, out GroundHazard? hazard)
    {
        hazard = ground.IsHazard() ? ground as GroundHazard : null;
        return hazard is not null;
    }
}
