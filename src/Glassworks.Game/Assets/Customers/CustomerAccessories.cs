/*
 * Models each accessory from primitives around the origin, which is where the hand grips it, with
 * Y running along the handle. Build picks one recipe per enum value and adds its parts to a single
 * MeshBuilder, so an accessory ends up as one mesh coloured per part.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Things the customers hold in their right hand (in the hand's space).</summary>
public static class CustomerAccessories
{
    public static MeshBuilder Build(CustomerAccessory accessory)
    {
        var b = new MeshBuilder();
        // None matches no case and yields an empty builder; CustomerBuilder avoids that by
        // skipping the node altogether.
        switch (accessory)
        {
            case CustomerAccessory.Bouquet:
                Primitives.Cylinder(b, new Vector3(0, -0.08f, 0), 0.035f, 0.14f, 8, Palette.Leaf, topRadius: 0.05f);
                Color[] petals = [Palette.Velvet, Palette.Gold, Palette.Blush, Palette.Sky, Palette.Cream];
                for (int i = 0; i < petals.Length; i++)
                {
                    // Five petals stand 72 degrees apart, so adding a colour to the array respaces
                    // the ring.
                    float a = MathF.Tau * i / petals.Length;
                    Primitives.Sphere(b, new Vector3(0.045f * MathF.Cos(a), 0.09f, 0.045f * MathF.Sin(a)), 0.035f, 8, 4, petals[i]);
                }
                Primitives.Sphere(b, new Vector3(0, 0.11f, 0), 0.035f, 8, 4, Palette.Ember);
                break;
            case CustomerAccessory.Spyglass:
                // Each section starts where the one below ends: -0.12 + 0.14 = 0.02, then 0.02 +
                // 0.12 = 0.14.
                Primitives.Cylinder(b, new Vector3(0, -0.12f, 0), 0.022f, 0.14f, 10, Palette.Brass);
                Primitives.Cylinder(b, new Vector3(0, 0.02f, 0), 0.03f, 0.12f, 10, Palette.WoodDark);
                Primitives.Cylinder(b, new Vector3(0, 0.14f, 0), 0.036f, 0.03f, 10, Palette.Brass);
                break;
            case CustomerAccessory.HerbBasket:
                // The profile climbs the outside to the rim and returns down the inside to a floor
                // at 0.02, which leaves the basket hollow.
                Primitives.Turned(b, new Vector3(0, -0.14f, 0),
                    [new(0, 0), new(0.08f, 0), new(0.1f, 0.08f), new(0.09f, 0.085f), new(0.075f, 0.02f), new(0, 0.02f)], 10, Palette.Cork);
                for (int i = 0; i < 6; i++)
                {
                    float a = MathF.Tau * i / 6f;
                    Primitives.Sphere(b, new Vector3(0.045f * MathF.Cos(a), -0.05f, 0.045f * MathF.Sin(a)), 0.035f, 6, 3, Palette.Shade(Palette.Leaf, i % 2 == 0 ? 0.1f : -0.15f));
                }
                Primitives.Tube(b, [new Vector3(-0.09f, -0.06f, 0), new Vector3(0, 0.06f, 0), new Vector3(0.09f, -0.06f, 0)], 0.008f, 6, Palette.CorkDark);
                break;
            case CustomerAccessory.Ladle:
                // The handle ends at -0.06 + 0.22 = 0.16, inside the flattened bowl centred at
                // 0.17.
                Primitives.Cylinder(b, new Vector3(0, -0.06f, 0), 0.012f, 0.22f, 6, Palette.Wood);
                Primitives.Sphere(b, new Vector3(0, 0.17f, -0.01f), 0.045f, 8, 4, Palette.WoodLight, new Vector3(1f, 0.6f, 1f));
                break;
            case CustomerAccessory.Fan:
                for (int i = 0; i < 7; i++)
                {
                    // Seven ribs spread from -0.9 to 0.9 radians in steps of 0.3; i = 3 gives 0,
                    // the upright middle rib.
                    float a = -0.9f + i * 0.3f;
                    var tip = new Vector3(0.16f * MathF.Sin(a), 0.16f * MathF.Cos(a), 0);
                    Primitives.Tube(b, [Vector3.Zero, tip], 0.02f, 4, i % 2 == 0 ? Palette.Velvet : Palette.Cream, 0.035f);
                }
                break;
        }
        return b;
    }
}
