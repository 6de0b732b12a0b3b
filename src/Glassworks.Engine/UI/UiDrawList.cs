namespace Glassworks.Engine.UI;

/// <summary>
/// What the user interface draws this frame, in order, with no graphics device: shapes, sprites, text runs,
/// 3D model slots and clip pushes and pops. Rebuilt by <see cref="Build"/>; it reuses its storage.
/// </summary>
public sealed partial class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[256];
    private int _count;

    /// <summary>The commands in drawing order.</summary>
    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, _count);

    public int Count => _count;

    public void Clear()
    {
        Array.Clear(_commands, 0, _count);
        _count = 0;
    }

    /// <summary>Appends a command.</summary>
    public void Add(in UiDrawCommand command)
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _count * 2);
        _commands[_count++] = command;
    }

    /// <summary>A filled (or, with <paramref name="thickness"/>, outlined) rectangle, rounded by <paramref name="radius"/> pixels.</summary>
    public void AddRectangle(Rect rect, Color color, float radius = 0f, float thickness = 0f, SceneObject? source = null) =>
        Add(new UiDrawCommand { Kind = UiDrawKind.Rectangle, Rect = rect, Color = color, Radius = radius, Thickness = thickness, Source = source });

    /// <summary>A text line; its box's bottom-left corner is <paramref name="box"/>'s.</summary>
    public void AddText(Rect box, string text, int start, int length, float fontSize, bool bold, Color color, SceneObject? source = null) =>
        Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text, Rect = box, Text = text, TextStart = start, TextLength = length,
            FontSize = fontSize, Bold = bold, Color = color, Source = source,
        });
}
