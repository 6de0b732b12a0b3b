using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>A row of three star slots whose filled stars show a count of stars (0 to 3).</summary>
public class BestStarsRow : Component
{
    public List<SceneObject> FilledStars = [];

    /// <summary>The count shown now.</summary>
    public int Shown { get; private set; }

    public void Show(int stars)
    {
        Shown = Math.Clamp(stars, 0, FilledStars.Count);
        for (int i = 0; i < FilledStars.Count; i++) FilledStars[i].SetActive(i < Shown);
    }
}
