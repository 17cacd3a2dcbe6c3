using System.Numerics;
using Raylib_cs;
using Stonewake.Engine.Logging;

namespace Stonewake.Engine.Raylib;

/// <summary>Compiles each named material shader once and caches uniform locations. A shader that fails to build falls back to the default one with a log line.</summary>
internal sealed class RaylibShaderLibrary : IDisposable
{
    private readonly Dictionary<string, Entry?> shaders = new(StringComparer.Ordinal);

    public bool TryGet(string name, out Entry entry)
    {
        if (!shaders.TryGetValue(name, out var e))
        {
            e = Compile(name);
            shaders[name] = e;
        }

        entry = e!;
        return e is not null;
    }

    public void Dispose()
    {
        foreach (var e in shaders.Values)
        {
            if (e is not null)
            {
                Raylib_cs.Raylib.UnloadShader(e.shader);
            }
        }

        shaders.Clear();
    }

    private static Entry? Compile(string name)
    {
        var fragment = name switch
        {
            "entity" => RaylibShaderSources.entity,
            "scroll" => RaylibShaderSources.scroll,
            "glow" => RaylibShaderSources.glow,
            "spotlight" => RaylibShaderSources.spotlight,
            "crate-shine" => RaylibShaderSources.crateShine,
            _ => null,
        };
        if (fragment is null)
        {
            if (name != "default")
            {
                Log.Warning("Rendering", $"No shader named \"{name}\"; drawing with the default");
            }

            return null;
        }

        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(RaylibShaderSources.vertex, fragment);
        if (!Raylib_cs.Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("Rendering", $"Shader \"{name}\" did not compile; drawing with the default");
            return null;
        }

        return new Entry(shader);
    }

    internal sealed class Entry(Shader shader)
    {
        public readonly Shader shader = shader;
        private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
        private readonly List<string> touched = [];

        public int Location(string uniform)
        {
            if (!locations.TryGetValue(uniform, out var loc))
            {
                loc = Raylib_cs.Raylib.GetShaderLocation(shader, uniform);
                locations[uniform] = loc;
            }

            return loc;
        }

        /// <summary>Sets a uniform of this shader, which must be the program in use.</summary>
        public unsafe void SetVec4(string uniform, Vector4 value)
        {
            var loc = Location(uniform);
            if (loc >= 0)
            {
                Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Vec4, 1);
            }
        }

        /// <summary>
        /// Sends a material's uniforms. Uniforms an earlier material set but this one lacks go back
        /// to zero, because a shader keeps its values between batches.
        /// </summary>
        public void Apply(Rendering.Material material)
        {
            foreach (var name in touched)
            {
                if (!material.HasProperty(name))
                {
                    SetVec4(name, Vector4.Zero);
                }
            }

            for (var i = 0; i < material.UniformCount; i++)
            {
                var name = material.GetUniformName(i);
                SetVec4(name, material.GetUniformValue(i));
                if (!touched.Contains(name))
                {
                    touched.Add(name);
                }
            }
        }

        /// <summary>Sets a uniform of this shader, which must be the program in use.</summary>
        public unsafe void SetFloat(string uniform, float value)
        {
            var loc = Location(uniform);
            if (loc >= 0)
            {
                Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Float, 1);
            }
        }
    }
}
