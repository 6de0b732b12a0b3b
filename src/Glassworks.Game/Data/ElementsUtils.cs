namespace Glassworks.Game;

/// <summary>Queries over the purchasable shapes, colours and stands: which are owned, and what the next purchase costs.</summary>
public static class ElementsUtils
{
    public enum ElementStatus
    {
        Owned = 0,
        NotOwned = 1,
        All = 2,
    }

    /// <summary>The elements with an id of 0 or more, in the same order.</summary>
    public static List<IBaseElementType> ConvertFromTypeToBaseType<T>(IEnumerable<T> elements) where T : IBaseElementType
    {
        var list = new List<IBaseElementType>();
        foreach (var element in elements)
        {
            if (element.GetId >= 0) list.Add(element);
        }

        return list;
    }

    /// <summary>
    /// The elements of a kind: owned or not owned ones stably sorted by tier, or all of them in content order.
    /// Elements with a negative id are never listed.
    /// </summary>
    public static List<IBaseElementType> GetElements(DataManager.ElementType elementType, ElementStatus elementStatus)
    {
        var content = DataManager.BaseData;
        var player = DataManager.PlayerData;
        var (all, owned) = elementType switch
        {
            DataManager.ElementType.Shape => (ConvertFromTypeToBaseType(content.ShapeTypesList), player.OwnedShapes),
            DataManager.ElementType.Color => (ConvertFromTypeToBaseType(content.ColorTypesList), player.OwnedColors),
            DataManager.ElementType.Stand => (ConvertFromTypeToBaseType(content.StandTypesList), player.OwnedStand),
            _ => ([], []),
        };

        return elementStatus switch
        {
            ElementStatus.Owned => [.. all.Where(e => owned.Contains(e.GetId)).OrderBy(e => e.GetTierId)],
            ElementStatus.NotOwned => [.. all.Where(e => !owned.Contains(e.GetId)).OrderBy(e => e.GetTierId)],
            _ => all,
        };
    }

    /// <summary>
    /// The price record of the lowest tier in which an element of the kind is still missing; once all are owned,
    /// of the highest tier owned.
    /// </summary>
    /// <exception cref="InvalidOperationException">The content lists no element of the kind.</exception>
    public static TierType CalcCurrentTier(DataManager.ElementType elementType)
    {
        var lacking = GetElements(elementType, ElementStatus.NotOwned);
        var element = lacking.Count > 0 ? lacking[0] : GetElements(elementType, ElementStatus.Owned).Last();
        return DataManager.BaseData.TierTypes[element.GetTierId][element.GetElementType];
    }
}
