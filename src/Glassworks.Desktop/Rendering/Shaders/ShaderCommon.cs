namespace Glassworks.Desktop.Rendering;

/// <summary>GLSL 330 pieces every built-in shader shares: the vertex stage and the light rig (clipping is the renderer's scissor box).</summary>
internal static class ShaderCommon
{
    /// <summary>The vertex stage's inputs, matrices and outputs, shared by every vertex program.</summary>
    public const string VertexInterface = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;

        """;

    public const string Vertex = VertexInterface + """
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Fragment preamble: inputs, frame uniforms and the shared helpers.</summary>
    public const string FragmentHeader = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform vec3 _ViewPos;
        uniform vec3 _LightDir0;
        uniform vec3 _LightColor0;
        uniform vec3 _LightDir1;
        uniform vec3 _LightColor1;
        uniform vec3 _AmbientSky;
        uniform vec3 _AmbientGround;
        uniform float _Time;
        uniform float _UiFade;
        vec3 surfaceNormal()
        {
            vec3 n = normalize(fragNormal);
            return gl_FrontFacing ? n : -n;
        }
        vec3 hemisphere(vec3 n)
        {
            return mix(_AmbientGround, _AmbientSky, n.y * 0.5 + 0.5);
        }
        """;

    /// <summary>
    /// Builds a fragment source. The body's main runs inside a wrapper that fades its alpha by "_UiFade" (0, the value
    /// of a uniform never set, leaves it as it is), so a UI model fades with its canvas group whatever shader it is drawn with.
    /// </summary>
    public static string Fragment(string body)
    {
        string faded = body.Replace("void main()", "void shadeFragment()", StringComparison.Ordinal);
        return FragmentHeader + "\n" + faded + "\n" + FadeMain;
    }

    private const string FadeMain = """
        void main()
        {
            shadeFragment();
            finalColor.a *= 1.0 - clamp(_UiFade, 0.0, 1.0);
        }
        """;
}
