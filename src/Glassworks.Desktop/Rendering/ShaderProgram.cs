using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Glassworks.Desktop.Rendering;

/// <summary>One compiled variant of a built-in shader, with its uniform locations resolved once.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly UniformBinding[] _bindings;
    private readonly int _viewPos, _lightDir0, _lightColor0, _lightDir1, _lightColor1, _ambientSky, _ambientGround, _time, _uiFade;
    private RlMaterial _material;

    public ShaderProgram(ShaderDefinition definition)
    {
        Name = definition.Name;
        RlShader shader = Raylib.LoadShaderFromMemory(definition.VertexSource ?? ShaderCommon.Vertex, ShaderCommon.Fragment(definition.FragmentBody));
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"Shader '{definition.Name}' failed to compile.");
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

    /// <summary>Pass in which the frame uniforms were last uploaded.</summary>
    public int FrameStamp { get; set; } = -1;

    public ref RlMaterial Material => ref _material;

    public void SetFrame(in FrameLighting f)
    {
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
        if (_material.Shader.Id != 0) Raylib.UnloadShader(_material.Shader);
        _material.Shader = default;
    }

    private static void Set3(int loc, Vector3 v)
    {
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
