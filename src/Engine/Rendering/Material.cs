using System.Numerics;

namespace Stonewake.Engine.Rendering;

/// <summary>
/// A shader by name plus per-material uniforms. Hosts compile the named shader once and set the
/// uniforms per batch; the headless host ignores both. Renderers that need their own uniform values
/// (hit flash per enemy) take an instance copy.
/// </summary>
public sealed class Material
{
    /// <summary>The shared plain material: vertex colour times texture.</summary>
    public static readonly Material Default = new("default");

    private readonly Dictionary<string, Vector4> uniforms = new(StringComparer.Ordinal);

    public Material(string shaderName)
    {
        ShaderName = shaderName;
    }

    public string ShaderName { get; }

    /// <summary>Bumped on every uniform change so hosts can skip re-sending unchanged values.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, Vector4> Uniforms => uniforms;

    public Material Clone()
    {
        var copy = new Material(ShaderName);
        foreach (var (k, v) in uniforms)
        {
            copy.uniforms[k] = v;
        }

        return copy;
    }

    public bool HasProperty(string name) => uniforms.ContainsKey(name);

    public void SetFloat(string name, float value) => Set(name, new Vector4(value, 0f, 0f, 0f));

    public float GetFloat(string name) => uniforms.TryGetValue(name, out var v) ? v.X : 0f;

    public void SetColor(string name, Color value) => Set(name, new Vector4(value.r, value.g, value.b, value.a));

    public Color GetColor(string name) => uniforms.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.Clear;

    public void SetVector(string name, Vector4 value) => Set(name, value);

    public Vector4 GetVector(string name) => uniforms.TryGetValue(name, out var v) ? v : Vector4.Zero;

    private void Set(string name, Vector4 value)
    {
        if (uniforms.TryGetValue(name, out var old) && old == value)
        {
            return;
        }

        uniforms[name] = value;
        Version++;
    }
}
