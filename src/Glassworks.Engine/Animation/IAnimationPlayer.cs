namespace Glassworks.Engine;

/// <summary>A component the scene advances in its animation slot (animators, legacy animations).</summary>
internal interface IAnimationPlayer
{
    /// <summary>Advances by <paramref name="deltaTime"/> game seconds in animation slot number <paramref name="slot"/>.</summary>
    void Advance(float deltaTime, int slot);
}
