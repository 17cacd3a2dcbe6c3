using System.Numerics;

namespace Stonewake.Engine.Rendering;

/// <summary>
/// A shader by name plus per-material uniforms and a blend mode. Hosts compile the named shader once
/// and set the uniforms per batch; the headless host ignores both. Renderers that need their own
/// uniform values (hit flash per enemy) take an instance copy with <see cref="Clone"/>.
/// Shaders: "default" (vertex colour times texture), "entity" ("_Hit", "_HitColor", "_Burn",
/// "_BurnColor", "_BoostStage", "_BoostColor", "_Offset"), "scroll" ("_Offset": stripes moved by
/// xy, scrolling at zw per second; "_StripeColor"), "glow" (soft additive light), "spotlight" ("_W", "_H": the canvas size; "_Transform": centre, radius, softness of the clear circle).
/// </summary>
public sealed class Material
{
    /// <summary>The shared plain material: vertex colour times texture.</summary>
    public static readonly Material Default = new("default");

    /// <summary>The shared additive material for glows and sparks.</summary>
    public static readonly Material Additive = new("default") { Blend = MaterialBlend.Additive };

    private readonly Dictionary<string, int> slots = new(StringComparer.Ordinal);
    private readonly List<string> names = [];
    private readonly List<Vector4> values = [];
    private UniformView? view;

    public Material(string shaderName)
    {
        ShaderName = shaderName;
    }

    public string ShaderName { get; }

    public MaterialBlend Blend { get; set; }

    /// <summary>Bumped on every uniform change so hosts can skip re-sending unchanged values.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, Vector4> Uniforms => view ??= new UniformView(this);

    public int UniformCount => names.Count;

    /// <summary>A fresh entity material: no flash, no burn, not boosted.</summary>
    public static Material CreateEntity()
    {
        var m = new Material("entity");
        m.SetFloat("_Hit", 0f);
        m.SetColor("_HitColor", Color.White);
        m.SetFloat("_Burn", 0f);
        m.SetColor("_BurnColor", new Color(1f, 0.45f, 0.1f));
        m.SetFloat("_BoostStage", 0f);
        m.SetColor("_BoostColor", Color.White);
        m.SetVector("_Offset", new Vector4(0f, 0f, 0f, 1f));
        return m;
    }

    public string GetUniformName(int index) => names[index];

    public Vector4 GetUniformValue(int index) => values[index];

    public Material Clone()
    {
        var copy = new Material(ShaderName) { Blend = Blend };
        for (var i = 0; i < names.Count; i++)
        {
            copy.Set(names[i], values[i]);
        }

        return copy;
    }

    public bool HasProperty(string name) => slots.ContainsKey(name);

    public void SetFloat(string name, float value) => Set(name, new Vector4(value, 0f, 0f, 0f));

    public float GetFloat(string name) => slots.TryGetValue(name, out var i) ? values[i].X : 0f;

    public void SetColor(string name, Color value) => Set(name, new Vector4(value.r, value.g, value.b, value.a));

    public Color GetColor(string name)
    {
        if (!slots.TryGetValue(name, out var i))
        {
            return Color.Clear;
        }

        var v = values[i];
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetVector(string name, Vector4 value) => Set(name, value);

    public Vector4 GetVector(string name) => slots.TryGetValue(name, out var i) ? values[i] : Vector4.Zero;

    private void Set(string name, Vector4 value)
    {
        if (slots.TryGetValue(name, out var i))
        {
            if (values[i] == value)
            {
                return;
            }

            values[i] = value;
        }
        else
        {
            slots[name] = names.Count;
            names.Add(name);
            values.Add(value);
        }

        Version++;
    }

    private sealed class UniformView(Material owner) : IReadOnlyDictionary<string, Vector4>
    {
        public int Count => owner.names.Count;

        public IEnumerable<string> Keys => owner.names;

        public IEnumerable<Vector4> Values => owner.values;

        public Vector4 this[string key] => owner.values[owner.slots[key]];

        public bool ContainsKey(string key) => owner.slots.ContainsKey(key);

        public bool TryGetValue(string key, out Vector4 value)
        {
            if (owner.slots.TryGetValue(key, out var i))
            {
                value = owner.values[i];
                return true;
            }

            value = default;
            return false;
        }

        public IEnumerator<KeyValuePair<string, Vector4>> GetEnumerator()
        {
            for (var i = 0; i < owner.names.Count; i++)
            {
                yield return new KeyValuePair<string, Vector4>(owner.names[i], owner.values[i]);
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
