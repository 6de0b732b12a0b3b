namespace Glassworks.Engine.UI;

/// <summary>
/// A number that changes whenever anything the pointer's ray cast reads may have changed: the laid-out rectangle
/// of a node with a graphic that is hit or a mask, the hierarchy, an active flag, a component, a graphic's or a
/// group's raycast switches, a canvas's order. Only ever compared for equality, so it needs no reset between runs.
/// </summary>
internal static class UiRevision
{
    private static int _value;

    public static int Current => _value;

    public static void Bump() => _value++;
}
