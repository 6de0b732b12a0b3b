using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>
/// Sees every mouse button change and wheel turn of the window as it happens. Raylib keeps only the button's state
/// at the end of each poll, so a press and release inside one poll (a quick click, a touchpad tap) never shows;
/// its window layer (GLFW, linked into the raylib library) calls back for each event, and this puts itself in
/// front of Raylib's own callbacks, which it still calls. The layer's functions are not exported: they are found by
/// name in the library's symbol table, which the shipped Linux build keeps. Elsewhere, or when they cannot be found
/// or do not match the loaded library, nothing is installed and the host reads the state after each poll instead.
/// </summary>
internal static unsafe class WindowEvents
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;
    private const string SetButtonCallback = "glfwSetMouseButtonCallback";
    private const string SetScrollCallback = "glfwSetScrollCallback";
    private static readonly string[] Checks = ["InitWindow", "PollInputEvents", "GetWindowHandle"];

    private static PointerLatch? _latch;
    private static nint _window;
    private static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> _setButton;
    private static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>> _setScroll;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> _raylibScroll;

    /// <summary>Whether the callbacks are in place.</summary>
    public static bool Installed => _latch is not null;

    /// <summary>
    /// Feeds <paramref name="latch"/> with each change of the left button and each wheel turn of the open window;
    /// false when the window layer's functions cannot be reached (the reason is logged).
    /// </summary>
    public static bool Install(PointerLatch latch)
    {
        if (Installed) return true;
        string? problem = "the window layer is reached on Linux only";
        if (!OperatingSystem.IsLinux() || !Resolve(out problem))
        {
            Log.Info("Mouse changes are read once per poll: " + problem);
            return false;
        }

        _window = (nint)Raylib.GetWindowHandle();
        if (_window == 0)
        {
            Log.Info("Mouse changes are read once per poll: the window has no handle");
            return false;
        }

        _latch = latch;
        _raylibButton = _setButton(_window, &OnButton);
        _raylibScroll = _setScroll(_window, &OnScroll);
        return true;
    }

    /// <summary>Gives the window back Raylib's own callbacks (call before the window closes).</summary>
    public static void Uninstall()
    {
        if (!Installed) return;
        _setButton(_window, _raylibButton);
        _setScroll(_window, _raylibScroll);
        _latch = null;
        _window = 0;
    }

    /// <summary>The mouse position Raylib holds now, in pixels, origin bottom-left.</summary>
    public static Vector2 MousePosition()
    {
        Vector2 p = Raylib.GetMousePosition();
        return new Vector2(p.X, Raylib.GetScreenHeight() - p.Y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Raylib first: its cursor position is already the event's (motion is reported before the button).
        if (_raylibButton != null) _raylibButton(window, button, action, mods);
        if (button != LeftButton || _latch is not { } latch) return;
        if (action == Press) latch.Press(MousePosition());
        else if (action == Release) latch.Release(MousePosition());
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        if (_raylibScroll != null) _raylibScroll(window, x, y);
        _latch?.Scroll((float)y);
    }

    private static bool Resolve(out string? problem)
    {
        problem = null;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, Checks[0], out nint anchor))
        {
            problem = "the raylib library was not found";
            return false;
        }

        if (LoadedFile(anchor) is not { } file)
        {
            problem = "the raylib library's file was not found";
            return false;
        }

        Dictionary<string, ulong> symbols = ElfSymbols.Find(file, [.. Checks, SetButtonCallback, SetScrollCallback]);
        if (!symbols.TryGetValue(SetButtonCallback, out ulong setButton) || !symbols.TryGetValue(SetScrollCallback, out ulong setScroll))
        {
            problem = $"{Path.GetFileName(file)} names no window layer functions";
            return false;
        }

        // Every exported check must sit at the same distance from its table entry, or the file is not the one loaded.
        nint start = 0;
        foreach (string name in Checks)
        {
            if (!symbols.TryGetValue(name, out ulong offset) || !NativeLibrary.TryGetExport(library, name, out nint address)) return Mismatch(file, out problem);
            nint at = address - (nint)offset;
            if (start != 0 && at != start) return Mismatch(file, out problem);
            start = at;
        }

        _setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(start + (nint)setButton);
        _setScroll = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)(start + (nint)setScroll);
        return true;
    }

    private static bool Mismatch(string file, out string? problem)
    {
        problem = $"{Path.GetFileName(file)}'s symbol table does not match the loaded library";
        return false;
    }

    // The file mapped at the address, from the process's memory map.
    private static string? LoadedFile(nint address)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int dash = line.IndexOf('-');
                int space = line.IndexOf(' ');
                int path = line.IndexOf('/');
                if (dash <= 0 || space <= dash || path < 0) continue;
                ulong from = ulong.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                ulong to = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                if ((ulong)address >= from && (ulong)address < to) return line[path..];
            }
        }
        catch (IOException)
        {
        }

        return null;
    }
}
