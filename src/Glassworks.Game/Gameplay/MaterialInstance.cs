using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Per-renderer tint (and textures) written through a property block, once or every frame.</summary>
public class MaterialInstance : Component
{
    public bool UpdateInRuntime;

    /// <summary>Main texture; kept for the backend, which draws vertex colours and has no texture slots yet.</summary>
    public IAsset? ManinTexture;

    public Color TintColor = Color.White;

    /// <summary>Ambient-occlusion texture; see <see cref="ManinTexture"/>.</summary>
    public IAsset? AmbientOcclusionTexture;

    private Renderer? _renderer;
    private MaterialPropertyBlock? _block;
    private int _mainTexId;
    private int _colorId;
    private int _aoTexId;

    public int MainTexId => _mainTexId;
    public int AoTexId => _aoTexId;

    public override void Awake()
    {
        _renderer = GetComponent<Renderer>();
        _block = new MaterialPropertyBlock();
        _mainTexId = Shader.PropertyToID("_MainTex");
        _colorId = Shader.PropertyToID("_Color");
        _aoTexId = Shader.PropertyToID("_AOTex");
        Apply();
    }

    public override void Update()
    {
        if (UpdateInRuntime)
            Apply();
    }

    private void Apply()
    {
        if (_renderer is null || _block is null)
            return;
        _renderer.GetPropertyBlock(_block);
        _block.SetColor(_colorId, TintColor);
        _renderer.SetPropertyBlock(_block);
    }
}
