namespace Glassworks.Desktop.Rendering;

/// <summary>
/// Glass: a tinted see-through body ("_MainColor"; its alpha sets the thickness of the tint), a fresnel
/// rim that turns opaque and reflective, a studio reflection ("_Reflection"), sharp highlights, a pulse
/// towards "_BlinkColor" while "_IsBlinked" is 1, and a molten glow with "_Heat". Drawn in two programs: the far wall (<see cref="BackBody"/>) first, then the near one.
/// </summary>
internal static class GlassShaderSource
{
    /// <summary>The molten glow over a wall's colour while "_Heat" is above 0, shared by both walls.</summary>
    private const string Molten = """
        uniform float _Heat;
        vec4 molten(vec3 color, float alpha, float ndv, float fres)
        {
            float heat = clamp(_Heat, 0.0, 1.0);
            if (heat > 0.0)
            {
                vec3 core = mix(vec3(1.0, 0.38, 0.06), vec3(1.0, 0.86, 0.52), ndv * ndv);
                vec3 glow = core * (1.05 + 0.35 * sin(_Time * 3.0 + fragPosition.y * 20.0) * 0.15) + vec3(1.0, 0.55, 0.15) * fres;
                color = mix(color, glow, heat * 0.85);
                alpha = mix(alpha, 0.96, heat * 0.8);
            }
            return vec4(color, alpha);
        }

        """;

    /// <summary>The near wall (drawn with back faces culled): body, reflection, highlights, glow.</summary>
    public const string FrontBody = Molten + """
        uniform float _Reflection;
        in vec4 fragTint;
        vec3 studio(vec3 r)
        {
            // A warm room: bright softbox above-left, a window strip to the right, dark floor.
            vec3 sky = mix(vec3(0.55, 0.50, 0.46), vec3(1.0, 0.97, 0.92), smoothstep(-0.1, 0.8, r.y));
            vec3 floorCol = vec3(0.22, 0.16, 0.13);
            vec3 env = mix(floorCol, sky, smoothstep(-0.25, 0.05, r.y));
            // Powers by repeated squaring: much cheaper than pow() on a software rasteriser.
            float b1 = max(dot(r, normalize(vec3(-0.45, 0.75, -0.5))), 0.0);
            float b2 = b1 * b1, b4 = b2 * b2, b8 = b4 * b4, b16 = b8 * b8;
            float box = b16 * b8 * b4;
            float strip = smoothstep(0.80, 0.93, r.x) * smoothstep(-0.35, 0.1, r.y) * (1.0 - smoothstep(0.5, 0.8, r.y));
            return env + vec3(1.4) * box + vec3(0.9) * strip;
        }
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(_ViewPos - fragPosition);
            float ndv = clamp(dot(n, v), 0.0, 1.0);
            float rim = 1.0 - ndv;
            float fres = rim * rim * sqrt(rim);
            vec4 tint = fragTint;

            float ndl = max(dot(n, -_LightDir0), 0.0);
            vec3 lightAmt = hemisphere(n) + _LightColor0 * (0.35 + 0.65 * ndl) + _LightColor1 * 0.4;
            vec3 body = tint.rgb * lightAmt * 1.1;

            // Opaque colours still read as glass: the body keeps some transmission.
            float bodyAlpha = mix(0.06, 0.44, clamp(tint.a, 0.0, 1.0));
            float alpha = bodyAlpha + (1.0 - bodyAlpha) * fres * 0.9;
            vec3 refl = studio(reflect(-v, n)) * (0.35 + 0.65 * clamp(_Reflection, 0.0, 1.0));
            float reflAmt = clamp(0.08 + 0.92 * fres, 0.0, 1.0) * (0.55 + 0.45 * _Reflection);
            vec3 h = normalize(-_LightDir0 + v);
            float s1 = max(dot(n, h), 0.0);
            float s2 = s1 * s1, s4 = s2 * s2, s8 = s4 * s4, s16 = s8 * s8, s32 = s16 * s16, s64 = s32 * s32;
            float definition = s64 * s16 * s8 * 1.6 + s8 * s4 * 0.08;
            vec3 color = mix(body, refl * mix(vec3(1.0), tint.rgb * 1.3 + 0.2, 0.35), reflAmt) + definition * _LightColor0;
            alpha = clamp(alpha + definition, 0.0, 1.0);
            finalColor = molten(color, alpha, ndv, fres);
        }
        """;
    /// <summary>
    /// The far wall, seen through the near one (drawn with front faces culled): tinted, dimmer, no reflection or
    /// highlights of its own, so none of the near side's work is spent on it.
    /// </summary>
    public const string BackBody = Molten + """
        in vec4 fragTint;
        void main()
        {
            vec3 n = -normalize(fragNormal);
            vec3 v = normalize(_ViewPos - fragPosition);
            float ndv = clamp(dot(n, v), 0.0, 1.0);
            float rim = 1.0 - ndv;
            float fres = rim * rim * sqrt(rim);
            vec4 tint = fragTint;
            float ndl = max(dot(n, -_LightDir0), 0.0);
            vec3 lightAmt = hemisphere(n) + _LightColor0 * (0.35 + 0.65 * ndl) + _LightColor1 * 0.4;
            vec3 body = tint.rgb * lightAmt * 1.1;
            float bodyAlpha = mix(0.06, 0.44, clamp(tint.a, 0.0, 1.0));
            float alpha = (bodyAlpha + (1.0 - bodyAlpha) * fres * 0.9) * 0.55;
            vec3 color = mix(body, tint.rgb * 0.6 + 0.15, fres * 0.5) * 0.75;
            finalColor = molten(color, alpha, ndv, fres);
        }
        """;

    /// <summary>Vertex stage of both glass programs: the blink pulse's tint is the same for every pixel, so it is worked out here.</summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 _MainColor;
        uniform vec4 _BlinkColor;
        uniform float _IsBlinked;
        uniform float _Time;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        out vec4 fragTint;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vec4(1.0);
            fragTexCoord = vec2(0.0);
            float pulse = _IsBlinked * (0.5 + 0.5 * sin(_Time * 6.2831 * 0.9));
            fragTint = mix(_MainColor, vec4(_BlinkColor.rgb, max(_BlinkColor.a, _MainColor.a)), pulse);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;
}
