/*
 * Builds the cells of the three tabs' grids and keeps them per tab in _gridElements, an ordered
 * map from element id to cell. That one map answers both lookups by id (unlocking, selecting) and
 * by display index (page, remembered selection), so its order has to match the order of the cells
 * on screen. EnsureGrids runs the three Init methods once, on first need, and the methods that
 * take an element id call it before they read the map. Init must have run earlier, because it
 * creates the tabs' maps.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

public partial class ContentShopView
{
    public void InitShapeElements() =>
        InitGridElements(ShapesElements, [.. DataManager.BaseData.ShapeTypesList.OrderBy(s => s.Tier).Cast<IShopType>()],
            DataManager.ElementType.Shape, DataManager.PlayerData.OwnedShapes, null);

    public void InitColorElements() =>
        InitGridElements(ColorElements, [.. DataManager.BaseData.ColorTypesList.OrderBy(c => c.Tier).Cast<IShopType>()],
            DataManager.ElementType.Color, DataManager.PlayerData.OwnedColors, null);

    /// <summary>
    /// Stands with a negative id get no cell. OrderBy is stable, so stands of equal tier keep their
    /// order from the list.
    /// </summary>
    public void InitStandElements() =>
        InitGridElements(StandElements, [.. DataManager.BaseData.StandTypesList.Where(s => s.Id >= 0).OrderBy(s => s.Tier).Cast<IShopType>()],
            DataManager.ElementType.Stand, DataManager.PlayerData.OwnedStand, PlaceStandModel);

    /// <summary>Fills one tab's grid with a cell per element, in the given order; cells not owned are locked.</summary>
    public void InitGridElements(ScrollSnapRectElementChanging? scrollSnap, List<IShopType> elements, DataManager.ElementType shopTab,
        List<int> OwnedElements, Action<ShopItem, int>? additionalFunc)
    {
        ArgumentNullException.ThrowIfNull(elements);
        ArgumentNullException.ThrowIfNull(OwnedElements);
        var objects = new List<SceneObject>(elements.Count);
        foreach (IShopType element in elements) objects.Add(element.CreateModelForUI());

        // Without a scroll grid the cells are still created and mapped, so lookups by id keep
        // working.
        if (scrollSnap is not null)
        {
            scrollSnap.Init();
            scrollSnap.AddElements(objects);
        }

        foreach (SceneObject obj in objects) obj.Transform.LocalEulerAngles = Vector3.Zero;

        OrderedDictionary<int, ShopItem> map = _gridElements[shopTab];
        for (int i = 0; i < objects.Count; i++)
        {
            SceneObject obj = objects[i];
            ShopItem item = obj.GetComponentInChildren<ShopItem>(includeInactive: true)
                ?? throw new InvalidOperationException($"Grid element '{obj.Name}' has no {nameof(ShopItem)}.");
            // i is the display index over the whole tab, not within a page.
            additionalFunc?.Invoke(item, i);
            // The delegate field is read at the press, not here, so replacing it later also
            // affects cells already built.
            if (item.ElementButton is not null && AddOnClick is not null)
                AddOnClick(item.ElementButton, () => OnElementClickDelegate?.Invoke(item, shopTab));
            obj.Transform.LocalScale = Vector3.One;
            obj.Transform.LocalPosition = Vector3.Zero;
            // A repeated id replaces the earlier cell but keeps its position, so from there on map
            // indexes would fall behind i.
            map[item.Id] = item;
            item.SetLocked(!OwnedElements.Contains(item.Id));
        }
    }

    // stands sit a little closer to the middle column and move with their row
    private static void PlaceStandModel(ShopItem item, int i)
    {
        if (item.Model is null) return;
        Vector3 p = item.Model.Transform.LocalPosition;
        // With three cells to a row, i = 0 gives 1 and moves right, i = 1 gives 2 and stays, i = 2
        // gives 0 and moves left. The heights below are set for indexes 3 to 8 only; other stands
        // keep their own Y.
        int column = (i + 1) % 3;
        if (column == 1) p.X += 15f;
        else if (column == 0) p.X -= 15f;
        if (i is >= 3 and <= 5) p.Y = -21f;
        else if (i is >= 6 and <= 8) p.Y = 10f;
        item.Model.Transform.LocalPosition = p;
    }

    public void UnlockElement(int elementId)
    {
        EnsureGrids();
        if (_gridElements[_currentTab].TryGetValue(elementId, out ShopItem? item)) item.SetLocked(false);
    }

    /// <summary>The page an element is on: its display index over the grid's cells per page; 0 when it is not listed.</summary>
    public int GetElementPage(int elementId, DataManager.ElementType tab)
    {
        EnsureGrids();
        if (!_gridElements.TryGetValue(tab, out var map)) return 0;
        int index = map.IndexOf(elementId);
        if (index < 0) return 0;
        // Max keeps the division valid if the grid reports no cells per page; a missing grid
        // counts as one cell per page. With 9 per page, index 10 is on page 1, counted from 0.
        int perPage = Math.Max(1, _tabGrids.GetValueOrDefault(tab)?.MaxElementsOnPage ?? 1);
        return index / perPage;
    }

    public void SelectElementInGrid(int elementId)
    {
        EnsureGrids();
        if (_gridElements[_currentTab].TryGetValue(elementId, out ShopItem? item)) SelectElementInGrid(item);
    }

    public void SelectElementInGrid(ShopItem shopItem)
    {
        ArgumentNullException.ThrowIfNull(shopItem);
        OrderedDictionary<int, ShopItem> map = _gridElements[_currentTab];
        // Selection is exclusive within the open tab, so its other cells are cleared first.
        foreach (ShopItem item in map.Values) item.SetSelected(false);
        shopItem.SetSelected(true);
        int index = map.IndexOf(shopItem.Id);
        // OnTabPressed reads this index to bring the selection back when the tab is opened again;
        // an item outside the map leaves it unchanged.
        if (index >= 0) _tabSelectedElement[_currentTab] = index;
    }
}
