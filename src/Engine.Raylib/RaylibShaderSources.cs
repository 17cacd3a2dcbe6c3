/*
 * Holds the GLSL text that RaylibShaderLibrary.Compile turns into programs, pairing the one vertex
 * stage with the fragment stage chosen by name. Fragment stages are the common prelude plus their
 * own uniforms and main. Zero has to stay a harmless value for material uniforms, because
 * Entry.Apply resets those a material lacks to zero: _Hit.x, _Burn.x and _BoostStage.x at 0 leave
 * their effect out, and _StripeColor.a at 0 selects a brightened base colour. In the entity shader
 * the order is boost, burn, then hit, so a full hit flash covers the other two.
 */
namespace Stonewake.Engine.Raylib;

/// <summary>
/// GLSL of the materials. Vertices arrive in window pixels (the camera is applied on the CPU), so
/// shaders that need world positions get them back through "_ScreenToWorldX/Y". Material uniforms
/// are all vec4 (a float lives in x), so the host sets every one the same way.
/// </summary>
internal static class RaylibShaderSources
{
    /// <summary>
    /// The input names are the ones Raylib binds by default to attributes 0, 1 and 3, where
    /// RaylibVertexBatch and RaylibVertexPages place their data; renaming one would break that
    /// link. The buffers supply only x and y, and OpenGL fills the missing z with 0. The colour
    /// bytes arrive normalised, so 255 reads as 1.0. fragScreen passes on the position from before
    /// mvp is applied, which keeps it in window pixels for the fragment stages. The out names and
    /// types must match the in declarations of the common prelude, or the program does not link.
    /// </summary>
    public const string vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragScreen;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragScreen = vertexPosition.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// GLSL wants #version first, so this text must lead and the stages appended to it carry none.
    /// worldPos applies one affine row per axis: with _ScreenToWorldX.xyz = (0.02, 0, -10), pixel
    /// (640, 360) gives x = 12.8 - 10 = 2.8. hash depends only on its input, so a pattern repeats
    /// exactly for the same position. noise blends the hashes of the four surrounding whole-number
    /// corners; its weight f * f * (3 - 2f) turns 0.25 into 0.15625 and is flat at both ends, so
    /// cells join without visible creases. Uniforms a stage leaves unused may get location -1,
    /// which Entry's setters skip.
    /// </summary>
    private const string common = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragScreen;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _Time;
        uniform vec4 _ScreenToWorldX;
        uniform vec4 _ScreenToWorldY;
        out vec4 finalColor;

        vec2 worldPos()
        {
            vec3 s = vec3(fragScreen, 1.0);
            return vec2(dot(_ScreenToWorldX.xyz, s), dot(_ScreenToWorldY.xyz, s));
        }

        float hash(vec2 p)
        {
            vec3 q = fract(vec3(p.xyx) * 0.1031);
            q += dot(q, q.yzx + 33.33);
            return fract((q.x + q.y) * q.z);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x),
                       mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }

        """;

    /// <summary>Hit flash, burning and boost glow for entities.</summary>
    public const string entity = common + """
        uniform vec4 _Hit;
        uniform vec4 _HitColor;
        uniform vec4 _Burn;
        uniform vec4 _BurnColor;
        uniform vec4 _BoostStage;
        uniform vec4 _BoostColor;
        uniform vec4 _Offset;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            vec2 world = worldPos();

            // Pattern space: follows the entity, shifted per entity and turned by a quarter step.
            vec2 p = world - _Offset.xy;
            p = vec2(p.x * _Offset.w - p.y * _Offset.z, p.x * _Offset.z + p.y * _Offset.w);

            if (_BoostStage.x > 0.5)
            {
                float strong = step(1.5, _BoostStage.x);
                float band = pow(0.5 + 0.5 * sin((p.x + p.y) * 2.2 - _Time * 3.0), 8.0);
                float shimmer = noise(p * 3.0 + vec2(_Time * 0.7, -_Time * 0.5));
                float amount = mix(0.3, 0.75, strong);
                c.rgb = mix(c.rgb, _BoostColor.rgb, band * amount);
                c.rgb += _BoostColor.rgb * shimmer * mix(0.08, 0.2, strong);
            }

            if (_Burn.x > 0.001)
            {
                vec2 q = world * 2.5 + vec2(0.0, -_Time * 1.8);
                float n = noise(q) * 0.65 + noise(q * 2.3 + 7.1) * 0.35;
                float flick = 0.55 + 0.45 * sin(_Time * 23.0 + n * 9.0);
                vec3 charred = c.rgb * 0.3;
                vec3 ember = _BurnColor.rgb * (0.7 + 0.8 * flick * n);
                c.rgb = mix(c.rgb, mix(charred, ember, smoothstep(0.35, 0.8, n)), clamp(_Burn.x, 0.0, 1.0) * 0.9);
            }

            c.rgb = mix(c.rgb, _HitColor.rgb, clamp(_Hit.x, 0.0, 1.0));
            finalColor = c;
        }
        """;

    /// <summary>Diagonal stripes scrolling over the shape (belts, energy, liquids).</summary>
    public const string scroll = common + """
        uniform vec4 _Offset;
        uniform vec4 _StripeColor;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            vec2 p = worldPos() + _Offset.xy + _Offset.zw * _Time;
            float s = smoothstep(0.35, 0.5, abs(fract((p.x + p.y) * 1.5) - 0.5));
            vec3 stripe = _StripeColor.a > 0.0 ? _StripeColor.rgb : c.rgb * 1.35;
            c.rgb = mix(c.rgb, stripe, s * 0.6);
            finalColor = c;
        }
        """;

    /// <summary>Soft light: brightness falls off from the middle of the texture coordinates, shimmering a little.</summary>
    public const string glow = common + """
        void main()
        {
            vec2 d = fragTexCoord * 2.0 - 1.0;
            float r = clamp(1.0 - length(d), 0.0, 1.0);
            r = r * r * (3.0 - 2.0 * r);
            float wobble = 0.9 + 0.1 * sin(_Time * 6.0 + fragScreen.x * 0.02);
            vec4 c = fragColor * colDiffuse;
            c.a *= r * wobble;
            finalColor = c;
        }
        """;

    /// <summary>A bright band sweeping over a boosted crate icon along the icon's own up direction.</summary>
    public const string crateShine = common + """
        uniform vec4 _BoostStage;
        uniform vec4 _BoostColor;
        uniform vec4 _Offset;
        uniform vec4 _IconScale;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            if (_BoostStage.x > 0.5)
            {
                vec2 d = _Offset.zw;
                d = length(d) > 0.0001 ? normalize(d) : vec2(0.0, 1.0);
                float along = dot(fragScreen + _Offset.xy, d) * 0.018 / max(_IconScale.x, 0.01);
                float band = pow(0.5 + 0.5 * sin(along - _Time * 3.5), 14.0);
                float strong = clamp((_BoostStage.x - 1.0) / 3.0, 0.0, 1.0);
                c.rgb = mix(c.rgb, _BoostColor.rgb + vec3(0.25), band * mix(0.45, 0.85, strong));
                c.rgb += _BoostColor.rgb * mix(0.05, 0.15, strong);
            }

            finalColor = c;
        }
        """;
}
