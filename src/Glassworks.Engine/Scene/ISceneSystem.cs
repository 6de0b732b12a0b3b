namespace Glassworks.Engine;

/// <summary>A per-frame engine service run by the scene at its <see cref="FramePhase"/>.</summary>
public interface ISceneSystem
{
    void Run(Scene scene);
}
