namespace Glassworks.Engine;

/// <summary>
/// Supplies showcase items. The desktop gallery finds every public non-abstract implementation with a
/// parameterless constructor in the loaded game assemblies and asks it for its items once at start.
/// </summary>
public interface IShowcaseProvider
{
    /// <summary>Order among providers (lower first).</summary>
    int Order => 0;

    /// <summary>Registers templates or loads content as needed, then returns the items in display order.</summary>
    IEnumerable<ShowcaseItem> GetItems();
}
