/*
 * Keeps the page dots in step with the content by painting the old dot as unselected and the new
 * one as selected. Init calls InitPageSelection after the pages are counted, and its verdict in
 * _showPageSelection turns later calls of SetPageSelection into no-ops when dots can't be shown.
 * From then on page jumps, drags and glides pass their page to SetPageSelection, which repaints
 * when that page differs from the last one.
 */
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public partial class ScrollSnapRect
{
    private void InitPageSelection()
    {
        _showPageSelection = unselectedPage is not null && selectedPage is not null;
        if (!_showPageSelection) return;

        Transform? icons = pageSelectionIcons?.Transform;
        if (icons is null || icons.ChildCount != _pageCount)
        {
            _showPageSelection = false;
            LogSystem.Log("Different count of pages and selection icons - will not show page selection",
                LogSystem.LogImportance.important, LogSystem.NotificationType.Warning);
            return;
        }

        // With -1 no dot counts as lit, so the SetPageSelection that follows in Init paints its
        // dot even when the page is the same as before a repeated Init.
        _previousPageSelectionIndex = -1;
        _pageSelectionImages.Clear();
        for (int i = 0; i < icons.ChildCount; i++)
        {
            Image? image = icons.GetChild(i).SceneObject.GetComponent<Image>();
            if (image is null)
            {
                LogSystem.Log("Page selection icon at position " + i + " is missing Image component",
                    LogSystem.LogImportance.important, LogSystem.NotificationType.Warning);
                continue;
            }

            _pageSelectionImages.Add(image);
            Paint(image, unselectedPage!, unselectedPageColor);
        }
    }

    private void SetPageSelection(int aPageIndex)
    {
        if (!_showPageSelection || _previousPageSelectionIndex == aPageIndex) return;
        // On the first call after InitPageSelection the old index is -1 and there is no dot to
        // clear.
        if (_previousPageSelectionIndex >= 0 && _previousPageSelectionIndex < _pageSelectionImages.Count)
            Paint(_pageSelectionImages[_previousPageSelectionIndex], unselectedPage!, unselectedPageColor);
        if (aPageIndex >= 0 && aPageIndex < _pageSelectionImages.Count)
            Paint(_pageSelectionImages[aPageIndex], selectedPage!, selectedPageColor);
        _previousPageSelectionIndex = aPageIndex;
    }

    private void Paint(Image image, Sprite sprite, Color color)
    {
        image.Sprite = sprite;
        image.Color = color;
        if (needToSetNativeSizeOfDotImage) image.SetNativeSize();
    }
}
