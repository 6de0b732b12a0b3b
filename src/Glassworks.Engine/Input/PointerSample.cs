using System.Numerics;

namespace Glassworks.Engine;

/// <summary>What a pointer device reports for one frame.</summary>
/// <param name="Down">Whether the button is held at the end of the poll.</param>
/// <param name="Pressed">Whether it went down since the last poll.</param>
/// <param name="Released">Whether it went up since the last poll.</param>
/// <param name="Position">Pixels, origin bottom-left.</param>
/// <param name="Scroll">Wheel movement since the last poll.</param>
public readonly record struct PointerSample(bool Down, bool Pressed, bool Released, Vector2 Position, float Scroll = 0f);
