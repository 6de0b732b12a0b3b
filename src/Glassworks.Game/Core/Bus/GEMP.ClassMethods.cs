namespace Glassworks.Game;

public static partial class GEMP
{
    /// <summary>One registered handler of one object.</summary>
    public readonly record struct ClassMethods(Action<object?> Action, int Priority, bool SubScribe);
}
