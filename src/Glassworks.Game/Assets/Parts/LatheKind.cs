namespace Glassworks.Game;

/// <summary>How a lathed part's outline is closed.</summary>
public enum LatheKind
{
    /// <summary>An open tube with glass walls (necks, lips): outline from bottom edge to top edge.</summary>
    Tube,

    /// <summary>A solid piece (stoppers, feet): outline from the bottom pole to the top pole.</summary>
    Solid,

    /// <summary>A closed ring (a rolled rim): the outline is a loop.</summary>
    Ring,
}
