using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// Puts the default material in place of one whose shader, at its present uniforms, draws exactly
/// what the default shader draws: an entity not flashing, burning or boosted (each effect is off at
/// or under the threshold its shader tests). Every entity has a material of its own, so without
/// this each one would break a batch; with it they share draw calls until one lights up.
/// </summary>
internal static class PlainMaterial
{
    private static readonly Material alpha = new("default");
    private static readonly Material additive = new("default") { Blend = MaterialBlend.Additive };
    private static readonly Material multiply = new("default") { Blend = MaterialBlend.Multiply };

    public static Material Of(Material material)
    {
        if (!string.Equals(material.ShaderName, "entity", StringComparison.Ordinal)
            || !(material.GetFloat("_Hit") <= 0f && material.GetFloat("_Burn") <= 0.001f && material.GetFloat("_BoostStage") <= 0.5f))
        {
            return material;
        }

        return material.Blend switch
        {
            MaterialBlend.Additive => additive,
            MaterialBlend.Multiply => multiply,
            _ => alpha,
        };
    }
}
