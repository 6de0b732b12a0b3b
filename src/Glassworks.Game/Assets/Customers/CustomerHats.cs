/*
 * Models a customer's hair and hat from overlapping primitives, with sizes written as literals in
 * head space. Hair adds to a builder the caller passes in, while Build starts a builder of its own
 * and returns it. No shape is cut out of another: what shows is whatever lies outermost, so the
 * offsets and radii of neighbouring shapes depend on each other.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Hair and hats, in the head's space (head centre at the origin, radius 0.17, face towards −Z).</summary>
public static class CustomerHats
{
    public static void Hair(MeshBuilder b, CustomerLook look)
    {
        // The hair spans z from about −0.155 (0.02 − 0.172 × 1.02) to 0.195, the skin sphere below
        // from −0.189 to 0.129. Skin therefore lies outside in front and hair outside at the back;
        // moving either centre shifts the hairline.
        Primitives.Sphere(b, new Vector3(0, 0.035f, 0.02f), 0.172f, 14, 8, look.Hair, new Vector3(1.04f, 0.92f, 1.02f));
        // The face shows through: a skin-coloured cap in front covers the hair's front.
        Primitives.Sphere(b, new Vector3(0, -0.01f, -0.03f), 0.162f, 14, 8, look.Skin, new Vector3(1f, 0.95f, 0.98f));
        // Short has no case and keeps the plain base sphere.
        switch (look.HairStyle)
        {
            case HairKind.Bun:
                Primitives.Sphere(b, new Vector3(0, 0.17f, 0.09f), 0.075f, 10, 6, look.Hair);
                break;
            case HairKind.Long:
                Primitives.Sphere(b, new Vector3(0, -0.1f, 0.08f), 0.15f, 12, 6, look.Hair, new Vector3(1.05f, 1.2f, 0.6f));
                break;
        }
        if (look.Beard)
            Primitives.Sphere(b, new Vector3(0, -0.1f, -0.09f), 0.12f, 12, 6, look.Hair, new Vector3(1.05f, 0.8f, 0.7f));
        if (look.Moustache)
        {
            foreach (int side in new[] { 1, -1 })
                Primitives.Sphere(b, new Vector3(side * 0.035f, -0.048f, -0.16f), 0.03f, 8, 4, look.Hair, new Vector3(1.4f, 0.55f, 0.7f));
        }
    }

    /// <summary>
    /// HatKind.None has no case, so its builder comes back without vertices.
    /// </summary>
    public static MeshBuilder Build(CustomerLook look)
    {
        var b = new MeshBuilder();
        switch (look.Hat)
        {
            case HatKind.Straw:
                Primitives.Cylinder(b, new Vector3(0, 0.1f, 0.01f), 0.3f, 0.015f, 16, Palette.Gold, bevel: 0.006f);
                Primitives.Cylinder(b, new Vector3(0, 0.11f, 0.01f), 0.15f, 0.1f, 14, Palette.Gold, topRadius: 0.13f);
                // The band is 0.005 wider than the crown's base; at the crown's own radius or less
                // it would be hidden.
                Primitives.Cylinder(b, new Vector3(0, 0.115f, 0.01f), 0.155f, 0.035f, 14, look.Trim);
                Primitives.Sphere(b, new Vector3(0.12f, 0.14f, -0.08f), 0.035f, 8, 4, Palette.Velvet);
                break;
            case HatKind.Captain:
                Primitives.Cylinder(b, new Vector3(0, 0.1f, 0.01f), 0.17f, 0.09f, 14, look.OutfitDark, topRadius: 0.2f);
                Primitives.Cylinder(b, new Vector3(0, 0.19f, 0.01f), 0.2f, 0.025f, 14, Color.White, bevel: 0.006f);
                Primitives.Box(b, new Vector3(0, 0.105f, -0.18f), new Vector3(0.2f, 0.015f, 0.09f), Palette.Ink);
                Primitives.Sphere(b, new Vector3(0, 0.15f, -0.178f), 0.028f, 8, 4, Palette.Gold, new Vector3(1f, 1f, 0.5f));
                break;
            case HatKind.Hood:
                Primitives.Turned(b, new Vector3(0, -0.05f, 0.03f),
                    [new(0, 0), new(0.2f, 0), new(0.19f, 0.15f), new(0.12f, 0.27f), new(0.03f, 0.36f), new(0, 0.37f)], 12, look.Outfit);
                // Turns about the head's centre, not the hood's base, and from vertex 0, which
                // works because the builder holds nothing but the hood. The tip at (0, 0.32, 0.03)
                // lands near z = −0.08.
                b.Transform(Matrix4x4.CreateRotationX(-0.35f), 0);
                break;
            case HatKind.Toque:
                Primitives.Cylinder(b, new Vector3(0, 0.09f, 0.01f), 0.16f, 0.12f, 14, Color.White, topRadius: 0.17f);
                for (int i = 0; i < 5; i++)
                {
                    // Puffs 72° apart have centres about 0.106 apart, less than their diameter of
                    // 0.2, so they merge into a ring.
                    float a = MathF.Tau * i / 5f;
                    Primitives.Sphere(b, new Vector3(0.09f * MathF.Cos(a), 0.25f, 0.01f + 0.09f * MathF.Sin(a)), 0.1f, 10, 6, Color.White);
                }
                Primitives.Sphere(b, new Vector3(0, 0.29f, 0.01f), 0.1f, 10, 6, Color.White);
                break;
            case HatKind.WideBrim:
                Primitives.Cylinder(b, new Vector3(0, 0.1f, 0.02f), 0.34f, 0.012f, 18, look.Outfit, bevel: 0.005f);
                Primitives.Sphere(b, new Vector3(0, 0.12f, 0.02f), 0.16f, 14, 7, look.Outfit, new Vector3(1f, 0.6f, 1f));
                Primitives.Cylinder(b, new Vector3(0, 0.11f, 0.02f), 0.162f, 0.03f, 14, look.Trim);
                Primitives.Tube(b, [new Vector3(0.1f, 0.14f, 0.05f), new Vector3(0.2f, 0.25f, 0.1f), new Vector3(0.3f, 0.28f, 0.16f)], 0.018f, 6, Palette.Cream, 0.004f);
                break;
        }
        return b;
    }
}
