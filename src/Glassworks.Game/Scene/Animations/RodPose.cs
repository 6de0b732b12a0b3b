using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>A pose of the rod's "Swing" node (local to the resting "Poking" node), made from where its tip should be.</summary>
public readonly record struct RodPose(Vector3 Position, Vector3 Euler)
{
    public static readonly RodPose Rest = new(Vector3.Zero, Vector3.Zero);

    /// <summary>The pose that puts the tip at <paramref name="tipWorld"/>, the rod pointing along <paramref name="direction"/>.</summary>
    public static RodPose Tip(Vector3 tipWorld, Vector3 direction)
    {
        Quaternion rotation = QuaternionUtil.LookRotation(direction);
        Vector3 tip = Vector3.Transform(new Vector3(0, 0, RodBuilder.PivotZ), rotation);
        return new RodPose(tipWorld - WorkshopLayout.Poking - tip, QuaternionUtil.ToEuler(rotation));
    }

    /// <summary>The world position of the tip in this pose.</summary>
    public Vector3 TipWorld => WorkshopLayout.Poking + Position + Vector3.Transform(new Vector3(0, 0, RodBuilder.PivotZ), QuaternionUtil.Euler(Euler));
}
