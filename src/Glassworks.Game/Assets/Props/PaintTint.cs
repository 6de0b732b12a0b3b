using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Shows the paint colour the pickers and the shop write as "_MainColorPainted" by mirroring it into the
/// Lit shader's tint "_Color" whenever the renderer's properties change.
/// </summary>
public class PaintTint : Component
{
    private readonly int _paintedId = Shader.PropertyToID(PaintBottleBuilder.PaintColorProperty);
    private readonly MaterialPropertyBlock _block = new();
    private Renderer? _renderer;
    private int _seenVersion = -1;

    public override void Awake() => _renderer = GetComponent<Renderer>();

    public override void Start() => Mirror();

    public override void LateUpdate() => Mirror();

    private void Mirror()
    {
        if (_renderer is null || _renderer.PropertyOverrides.Version == _seenVersion)
            return;
        if (_renderer.PropertyOverrides.TryGet(_paintedId, out System.Numerics.Vector4 painted))
        {
            _renderer.GetPropertyBlock(_block);
            _block.SetColor(ShaderProperties.Color, Color.FromVector4(painted));
            _renderer.SetPropertyBlock(_block);
        }
        _seenVersion = _renderer.PropertyOverrides.Version;
    }
}
