namespace Glassworks.Game;

/// <summary>The kind of gesture an announced target asks for.</summary>
public enum TargetGesture
{
    /// <summary>Nothing to do: the game is moving on by itself.</summary>
    Wait,

    /// <summary>A press and a quick release at the one point.</summary>
    Tap,

    /// <summary>A press at the first point, a move through the others, the release at the last.</summary>
    Drag,

    /// <summary>Drags between the two points, back and forth, each its own press, until the target changes.</summary>
    Rub,

    /// <summary>A press at the point kept down until the target changes.</summary>
    Hold,

    /// <summary>The hold in progress ends now.</summary>
    Release,
}
