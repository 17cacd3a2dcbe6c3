namespace Stonewake.Run.Tech;

/// <summary>A tech item that only shows on the hull (plating, servos, filters).</summary>
public sealed class PassiveModel : TechModuleModel
{
}
