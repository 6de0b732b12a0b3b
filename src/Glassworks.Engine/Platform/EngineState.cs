namespace Glassworks.Engine;

/// <summary>
/// Puts the engine's process-wide state back to a fresh start, for a new run, a test or a benchmark.
/// Every static that holds state between frames is reset here, and a new one is added here.
/// </summary>
/// <remarks>
/// Deliberately kept: shader property ids (stable for the process, cached in static fields), scene object
/// instance ids (unique for the process), the console switch of the log, the user interface's debugging switch (`LayoutCheck.Enabled`), and caches of reflection.
/// </remarks>
public static class EngineState
{
    /// <summary>Resets time, application flags and data directory, the current scene, cameras, screen size,
    /// pointer, keyboard, resources, the random source, render settings, the audio output binding and clip rendering mode, the log's file and listeners, and the user interface's canvases, selectables and event system state.</summary>
    public static void Reset()
    {
        Time.Reset();
        Application.Reset();
        Application.ResetDataPath();
        Scene.Current = null;
        Camera.ResetAll();
        Screen.Reset();
        Pointer.Reset();
        Keyboard.Reset();
        Resources.Reset();
        RandomSource.Reset();
        RenderSettings.Reset();
        AudioSystem.DetachOutput();
        AudioClip.RenderOnFirstRead = false;
        Log.Reset();
        UI.Canvas.ResetAll();
        UI.Selectable.ResetAll();
        UI.EventSystem.ResetStatics();
        UI.RectTransform.ResetStatics();
    }
}
