using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

/// <summary>One cell of the collection's grid: a holder for its spinning model, the button that selects it and the selection frame.</summary>
public class CollectionElementView : Component
{
    // template: the cell's parts
    public SceneObject? ModelParent;
    public Button? Button;
    public Image? Stroke;

    /// <summary>The best-stars row of the cell (filled stars shown up to the record), when the template has one.</summary>
    public BestStarsRow? BestStars;

    public void SetSelected(bool isSelected) => Stroke?.SceneObject.SetActive(isSelected);
}
