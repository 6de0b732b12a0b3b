using System.Numerics;
using System.Runtime.CompilerServices;
using Glassworks.Engine;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Glassworks.Desktop.Rendering;

/// <summary>
/// One built-in shader: a compiled program, or one shared with another built-in shader whose source takes this
/// shader's properties (a switch in a uniform), with its uniform locations resolved once.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly UniformBinding[] _bindings;
    private readonly int _viewPos, _lightDir0, _lightColor0, _lightDir1, _lightColor1, _ambientSky, _ambientGround, _time, _uiFade;
    private readonly bool _ownsShader;
    private readonly StrongBox<int> _frameStamp;
    private RlMaterial _material;

    /// <summary>Compiles <paramref name="definition"/>'s program.</summary>
    public ShaderProgram(ShaderDefinition definition)
        : this(definition, Compile(definition), new StrongBox<int>(-1), ownsShader: true)
    {
    }

    /// <summary><paramref name="definition"/>'s properties on <paramref name="host"/>'s program, which stays its owner's.</summary>
    public ShaderProgram(ShaderDefinition definition, ShaderProgram host)
        : this(definition, host._material.Shader, host._frameStamp, ownsShader: false)
    {
    }

    private ShaderProgram(ShaderDefinition definition, RlShader shader, StrongBox<int> frameStamp, bool ownsShader)
    {
        Name = definition.Name;
        _ownsShader = ownsShader;
        _frameStamp = frameStamp;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _bindings = new UniformBinding[definition.Properties.Length];
        for (int i = 0; i < definition.Properties.Length; i++)
        {
            (string name, bool isFloat, Vector4 def) = definition.Properties[i];
            _bindings[i] = new UniformBinding(Engine.Shader.PropertyToID(name), Raylib.GetShaderLocation(shader, name), isFloat, def);
        }
        _viewPos = Raylib.GetShaderLocation(shader, "_ViewPos");
        _lightDir0 = Raylib.GetShaderLocation(shader, "_LightDir0");
        _lightColor0 = Raylib.GetShaderLocation(shader, "_LightColor0");
        _lightDir1 = Raylib.GetShaderLocation(shader, "_LightDir1");
        _lightColor1 = Raylib.GetShaderLocation(shader, "_LightColor1");
        _ambientSky = Raylib.GetShaderLocation(shader, "_AmbientSky");
        _ambientGround = Raylib.GetShaderLocation(shader, "_AmbientGround");
        _time = Raylib.GetShaderLocation(shader, "_Time");
        _uiFade = Raylib.GetShaderLocation(shader, "_UiFade");
    }

    public string Name { get; }

    /// <summary>Pass in which the frame uniforms were last uploaded (to the program, so shared with its guests).</summary>
    public int FrameStamp
    {
        get => _frameStamp.Value;
        set => _frameStamp.Value = value;
    }

    public ref RlMaterial Material => ref _material;

    public void SetFrame(in FrameLighting f)
    {
        // Rlgl.SetUniform writes to the program in use, so this one has to be enabled first.
        Rlgl.EnableShader(_material.Shader.Id);
        Set3(_viewPos, f.ViewPosition);
        Set3(_lightDir0, f.LightDir0);
        Set3(_lightColor0, f.LightColor0);
        Set3(_lightDir1, f.LightDir1);
        Set3(_lightColor1, f.LightColor1);
        Set3(_ambientSky, f.AmbientSky);
        Set3(_ambientGround, f.AmbientGround);
        SetFloat(_time, f.Time);
        SetFloat(_uiFade, f.UiFade);
    }

    /// <summary>Uploads the material's values, overridden by the renderer's.</summary>
    public void SetProperties(Engine.Material material, PropertySheet? overrides)
    {
        Rlgl.EnableShader(_material.Shader.Id);
        foreach (UniformBinding b in _bindings)
        {
            if (b.Location < 0) continue;
            Vector4 value = b.Default;
            if (overrides is null || !overrides.TryGet(b.PropertyId, out value))
            {
                if (!material.Sheet.TryGet(b.PropertyId, out value)) value = b.Default;
            }
            if (b.IsFloat) SetFloat(b.Location, value.X);
            else Set4(b.Location, value);
        }
    }

    /// <summary>
    /// Uploads <paramref name="material"/>'s values with no fade, for a draw outside the pass's entries (an outline's
    /// mask); the pass's frame values are uploaded again at this program's next entry.
    /// </summary>
    public void SetUnfaded(Engine.Material material)
    {
        SetProperties(material, null);
        SetFloat(_uiFade, 0f);
        FrameStamp = -1;
    }

    public void Dispose()
    {
        if (_ownsShader && _material.Shader.Id != 0) Raylib.UnloadShader(_material.Shader);
        _material.Shader = default;
    }

    private static RlShader Compile(ShaderDefinition definition)
    {
        RlShader shader = Raylib.LoadShaderFromMemory(definition.VertexSource ?? ShaderCommon.Vertex, ShaderCommon.Fragment(definition.FragmentBody));
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"Shader '{definition.Name}' failed to compile.");
        return shader;
    }

    private static void Set3(int loc, Vector3 v)
    {
        // The by-value parameter lives on the stack, so its address needs no pinning for the call.
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    private static void Set4(int loc, Vector4 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    private static void SetFloat(int loc, float v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    }
}
