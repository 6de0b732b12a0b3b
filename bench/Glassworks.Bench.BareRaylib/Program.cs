using System.Numerics;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Bench.BareRaylib;

/// <summary>
/// Baselines for the window's frame time: the same scenes (same meshes, same camera, same scene steps) drawn
/// the plainest way Raylib allows — each mesh uploaded once, refreshed when it changes, drawn with the default
/// material inside BeginMode3D; no sorting or custom shaders. The workshop draws the game's HUD over it with plain calls
/// (Raylib's shapes, textures, text; its models as plain meshes), without culling or particles; the gallery draws what
/// the game's gallery draws (culled to the view, with particles and outline masks) and its panel.
/// Usage: BareRaylib [--frames N] [--schedule FILE] [--clear-all] [--window WxH] [--screenshot FILE]  the gallery's items on its
///            turntable, stepped as the game's --gallery --frames N (FILE: its output, for the frames it drew per showing; the
///            picture: the last frame); --clear-all clears as the game's host does (stencil too)
///        BareRaylib --workshop [--seed N] [--world-only] [--window WxH] [--screenshot FILE [--shot-frame N]]
///            the workshop while the stage tour plays one order, with the HUD the game shows (--world-only: the world alone)
///        BareRaylib --empty [--frames N] [--window WxH]   an empty window (cleared each frame): the floor
/// Uncapped (or at --fps N), one scene step per drawn frame (the gallery: as its schedule says); run under xvfb-run like the game.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        (int w, int h) = BareArgs.Size(args) ?? (540, 960);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(w, h, "Bare Raylib baseline");
        Raylib.SetTargetFPS(BareArgs.Int(args, "--fps") ?? 0);
        Screen.SetSize(w, h);
        try
        {
            if (BareArgs.Flag(args, "--empty")) return EmptyBaseline.Run(BareArgs.Int(args, "--frames") ?? 300);
            return BareArgs.Flag(args, "--workshop")
                ? WorkshopBaseline.Run(BareArgs.Int(args, "--seed") ?? 1, BareArgs.Int(args, "--frames"), BareArgs.Flag(args, "--world-only"),
                    BareArgs.Text(args, "--screenshot"), BareArgs.Int(args, "--shot-frame") ?? 300)
                : GalleryBaseline.Run(BareArgs.Int(args, "--frames") ?? 600, BareArgs.Text(args, "--schedule"), BareArgs.Flag(args, "--clear-all"), BareArgs.Text(args, "--screenshot"));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Raylib's camera is right-handed: x is mirrored so the left-handed scene keeps its handedness on screen.</summary>
    internal static Camera3D ToRaylib(Camera camera)
    {
        Engine.Transform t = camera.Transform;
        return new Camera3D(Mirror(t.Position), Mirror(t.Position + t.Forward), Mirror(t.Up), camera.FieldOfView, CameraProjection.Perspective);
    }

    internal static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
}
