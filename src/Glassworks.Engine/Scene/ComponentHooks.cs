namespace Glassworks.Engine;

/// <summary>
/// Which of the per-frame methods a component type overrides. The scene's start and update passes visit only the
/// components that have one and call each method only where it is the type's own, so thousands of plain components
/// (images, layout nodes, renderers) cost nothing per frame.
/// </summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
}
