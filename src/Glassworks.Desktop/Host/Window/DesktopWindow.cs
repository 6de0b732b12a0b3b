using Glassworks.Engine;
using Glassworks.Engine.UI;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>
/// The desktop's window conventions: F11 and Alt+Enter toggle borderless full screen (coming back to the
/// windowed size and place), the pointer becomes a hand over interactable UI, and — when given a file — the
/// window comes back where it was last time and is remembered at exit.
/// </summary>
internal sealed class DesktopWindow : IHostService
{
    private readonly KeyLatch _keys;
    private readonly string? _placementFile;
    private readonly WindowPlacement? _restore;
    private readonly List<MonitorArea> _monitors = [];
    private WindowPlacement _windowed;
    private bool _fullScreen;
    private bool _handCursor;

    /// <param name="keys">The host's key presses of the frame.</param>
    /// <param name="placementFile">The window's file; null neither restores nor remembers (scripted and picture runs).</param>
    /// <param name="restore">The placement read from that file at start, if any.</param>
    public DesktopWindow(KeyLatch keys, string? placementFile, WindowPlacement? restore)
    {
        _keys = keys;
        _placementFile = placementFile;
        _restore = restore;
    }

    public bool FullScreen => _fullScreen;

    public void Start()
    {
        _windowed = Current();
        if (_restore is not { } saved) return;
        ReadMonitors();
        WindowPlacement fitted = saved.FitTo(_monitors);
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
        _windowed = fitted with { FullScreen = false };
        if (fitted.FullScreen) ToggleFullScreen();
    }

    public void Update()
    {
        if (_keys.WasPressed((int)KeyboardKey.F11) || _keys.WasPressedWithAlt((int)KeyboardKey.Enter) || _keys.WasPressedWithAlt((int)KeyboardKey.KpEnter))
        {
            ToggleFullScreen();
        }

        bool hand = EventSystem.IsPointerOverInteractable;
        if (hand == _handCursor) return;
        _handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    public void Dispose()
    {
        if (_placementFile is null || !Raylib.IsWindowReady()) return;
        WindowPlacement placement = _fullScreen ? _windowed with { FullScreen = true } : Current();
        WindowPlacementFile.Save(_placementFile, placement);
    }

    /// <summary>Borderless full screen on the window's monitor, or back to the windowed size and place.</summary>
    public void ToggleFullScreen()
    {
        if (!_fullScreen) _windowed = Current();
        Raylib.ToggleBorderlessWindowed();
        _fullScreen = !_fullScreen;
        if (!_fullScreen)
        {
            Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
            Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
        }

        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Log.Info(_fullScreen ? "Full screen" : $"Windowed {_windowed.Width}x{_windowed.Height}");
    }

    private static WindowPlacement Current()
    {
        System.Numerics.Vector2 p = Raylib.GetWindowPosition();
        return new WindowPlacement((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void ReadMonitors()
    {
        _monitors.Clear();
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            System.Numerics.Vector2 at = Raylib.GetMonitorPosition(i);
            _monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
    }
}
