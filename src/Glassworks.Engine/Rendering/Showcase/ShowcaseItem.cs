namespace Glassworks.Engine;

/// <summary>
/// One thing a showcase presents: a factory for a fresh scene object (created under the showcase's
/// turntable, destroyed when the next item shows) and an optional per-frame animation.
/// </summary>
/// <param name="Title">Caption shown with the item.</param>
/// <param name="Category">Which group it belongs to.</param>
/// <param name="Create">Builds the item; the showcase parents it, frames it and later destroys it.</param>
public sealed record ShowcaseItem(string Title, ShowcaseCategory Category, Func<SceneObject> Create)
{
    /// <summary>Called every frame with the item and the seconds since it appeared (sweep morph weights, cool down…).</summary>
    public Action<SceneObject, float>? Animate { get; init; }

    /// <summary>Whether the item stays still and receives the pointer (kneading); the showcase then scripts a stroke for screenshots.</summary>
    public bool Interactive { get; init; }

    /// <summary>
    /// Seconds after the item appears at which pictures are taken in a screenshot run (for example three
    /// moments of a morph sweep); null takes one picture after about 1.6 s.
    /// </summary>
    public IReadOnlyList<float>? ScreenshotTimes { get; init; }

    /// <summary>Seconds the item is shown before the next one in an unattended run; 0 uses the showcase's default.</summary>
    public float Duration { get; init; }
}
