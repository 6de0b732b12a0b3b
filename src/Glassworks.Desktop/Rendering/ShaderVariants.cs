namespace Glassworks.Desktop.Rendering;

/// <summary>One shader's programs: the plain one compiled at once, the clipped one when first asked for.</summary>
internal sealed class ShaderVariants(ShaderDefinition definition) : IDisposable
{
    private readonly ShaderProgram _plain = new(definition, clipped: false);
    private ShaderProgram? _clipped;

    public ShaderProgram Get(bool clipped) => clipped ? _clipped ??= new ShaderProgram(definition, clipped: true) : _plain;

    public void Dispose()
    {
        _plain.Dispose();
        _clipped?.Dispose();
    }
}
