/*
 * Spreads elements over grid pages and keeps the snapping scroll view informed of the result. Init
 * finds the scroll view, the existing pages and the existing dots, and has to run before elements
 * are added. The public add methods all go through Place, which makes missing pages and dots,
 * moves the elements into the grids and finally runs ScrollSnapRect.Init. The typed overloads also
 * reset each element's local transform afterwards.
 */
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>
/// Fills a <see cref="ScrollSnapRect"/> with grid pages of <see cref="MaxElementsOnPage"/> cells, making pages from
/// <see cref="ShopItemGridPrefab"/> and dots from <see cref="DotsPrefab"/> as elements arrive.
/// </summary>
public class ScrollSnapRectElementChanging : Component
{
    public int MaxElementsOnPage = 9;
    public ScrollSnapRect? ScrollSnapRect;
    public SceneObject? ShopItemGridPrefab;
    public SceneObject? DotsPrefab;

    private ScrollRect? _scrollRect;
    private readonly List<GridLayoutGroup> _pages = [];
    private readonly List<SceneObject> _dots = [];
    /// <summary>
    /// Reused one-item list that lets AddElement go through Place without a new list per call.
    /// </summary>
    private readonly List<SceneObject> _one = [null!];

    public IReadOnlyList<GridLayoutGroup> Pages => _pages;

    public IReadOnlyList<SceneObject> Dots => _dots;

    public void Init()
    {
        ScrollSnapRect = GetComponent<ScrollSnapRect>();
        _scrollRect = GetComponent<ScrollRect>();
        _dots.Clear();
        if (ScrollSnapRect?.pageSelectionIcons is { } icons) CollectDescendants(icons.Transform);
        _pages.Clear();
        _scrollRect?.Content?.SceneObject.GetComponentsInChildren(_pages, includeInactive: true);
    }

    public void AddElements(List<SceneObject> elements)
    {
        ArgumentNullException.ThrowIfNull(elements);
        Place(elements);
    }

    /// <summary>Places the elements' objects and resets each one's local position, scale and rotation.</summary>
    public void AddElements<T>(List<T> elements) where T : Component
    {
        ArgumentNullException.ThrowIfNull(elements);
        var objects = new List<SceneObject>(elements.Count);
        foreach (T element in elements) objects.Add(element.SceneObject);
        Place(objects);
        // Reset after Place, because the values are relative to the new parent.
        foreach (SceneObject obj in objects) ResetLocal(obj.Transform);
    }

    public void AddElement(Component element)
    {
        ArgumentNullException.ThrowIfNull(element);
        _one[0] = element.SceneObject;
        Place(_one);
        ResetLocal(element.Transform);
        // Lets go of the element, so this list doesn't keep its object referenced.
        _one[0] = null!;
    }

    private void Place(List<SceneObject> elements)
    {
        // At least one cell per page, since the count is used as a divisor below.
        int perPage = Math.Max(1, MaxElementsOnPage);
        int placed = 0;
        // Children already in the grids count as filled cells, so new elements continue behind
        // them.
        foreach (GridLayoutGroup page in _pages) placed += page.Transform.ChildCount;
        // Division rounded up: 7 placed and 5 new with 9 per page gives (12 + 8) / 9 = 2 pages.
        int needed = (placed + elements.Count + perPage - 1) / perPage;
        Transform? content = _scrollRect?.Content?.Transform;

        while (_pages.Count < needed && content is not null && ShopItemGridPrefab is not null)
        {
            SceneObject page = SceneObject.Instantiate(ShopItemGridPrefab, content);
            _pages.Add(page.GetComponentInChildren<GridLayoutGroup>(includeInactive: true)
                ?? throw new InvalidOperationException("The page template holds no grid layout."));
        }

        // one dot per page once there are two or more (a lone page shows none)
        Transform? icons = ScrollSnapRect?.pageSelectionIcons?.Transform;
        if (needed > 1 && icons is not null && DotsPrefab is not null)
        {
            while (icons.ChildCount < _pages.Count) _dots.Add(SceneObject.Instantiate(DotsPrefab, icons));
        }

        for (int k = 0; k < elements.Count; k++)
        {
            // With 7 placed and 9 per page, the first two new elements go to page 0 and the third
            // to page 1. If pages couldn't be made, the surplus goes to the last one; with no page
            // at all the index is -1 and the elements keep their parents.
            int pageIndex = Math.Min((placed + k) / perPage, _pages.Count - 1);
            if (pageIndex < 0) break;
            elements[k].Transform.SetParent(_pages[pageIndex].Transform);
        }

        // Runs last because it counts the content's children and compares them with the dots. It
        // also returns the view to the starting page.
        ScrollSnapRect?.Init();
    }

    /// <summary>
    /// Walks depth first, adding each node before its own children.
    /// </summary>
    private void CollectDescendants(Transform node)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            Transform child = node.GetChild(i);
            _dots.Add(child.SceneObject);
            CollectDescendants(child);
        }
    }

    private static void ResetLocal(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
    }
}
