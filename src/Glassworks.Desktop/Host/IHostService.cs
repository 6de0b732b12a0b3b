namespace Glassworks.Desktop;

/// <summary>A backend service of the window host (audio output, …): started after the window opens.</summary>
internal interface IHostService : IDisposable
{
    void Start();

    /// <summary>Called once per frame after the scene stepped.</summary>
    void Update();
}
