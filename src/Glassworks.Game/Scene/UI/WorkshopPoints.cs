using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Screen points of the workshop's objects through the main camera, for the tutorial's hints; the workshop is looked up once it exists.</summary>
public sealed class WorkshopPoints
{
    private ContentManager? _manager;

    public Vector2? SandBox()
    {
        if (Manager is not { } m) return null;
        foreach (var box in m.SandBoxesList)
        {
            if (!box.IsActivated && box.SandBoxCollider is { } collider) return Screen(collider.Bounds.Center);
        }

        return null;
    }

    public Vector2? Bunch() =>
        Manager?.SandBunch is { } bunch ? Screen(bunch.Transform.Position + new Vector3(0f, 0.06f, 0f)) : null;

    public Vector2? Mixer() => Manager?.SandMixAnimator is { } mixer ? Screen(mixer.Transform.Position) : null;

    public Vector2? Stove() => Manager?.StoveDoorsAnimator is { } doors ? Screen(doors.Transform.Position) : null;

    public Vector2? Glass() =>
        ContentManager.ConstructableObject is { IsDestroyed: false } glass ? Screen(glass.Transform.Position)
        : Manager?.PokingPivot is { } pivot ? Screen(pivot.Position) : null;

    private ContentManager? Manager =>
        _manager is { IsDestroyed: false } m ? m : _manager = Scene.Current?.FindObjectOfType<ContentManager>();

    private static Vector2? Screen(Vector3 world)
    {
        if (Camera.Main is not { } camera) return null;
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
