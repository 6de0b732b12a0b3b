/*
 * Assembles a customer as a small hierarchy of jointed nodes, so that a pose only has to move the
 * rig, head and arms while the meshes below them stay rigid. Build creates the nodes and hangs on
 * them the meshes from Body, Head, Arm, CustomerHats and CustomerAccessories, all coloured from
 * the CustomerLook. KeyPoses describes the same joints again as data, so node names and rest
 * transforms have to agree between the two.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Builds a chunky toy customer about 1.1 m tall facing −Z: "Rig" holds "Body", "Head" (with face, hair and
/// hat), "ArmL" (+X) and "ArmR" (−X), both pivoting at the shoulder, its <see cref="CustomerPoses"/> and an
/// <see cref="Animator"/> playing the idle loop and the "Reward" cheer.
/// </summary>
public static class CustomerBuilder
{
    /// <summary>
    /// Joint positions in the rig's space, used by both Build and KeyPoses so the built figure and
    /// its poses stay aligned. The body mesh has its heights written out separately, so moving a
    /// joint also means adjusting the neck, collar and torso there.
    /// </summary>
    private const float HeadY = 0.93f;
    private const float ShoulderY = 0.71f;
    private const float ShoulderX = 0.2f;

    public static SceneObject Build(CustomerLook look)
    {
        var root = new SceneObject(look.Name);
        SceneObject rig = PropFactory.Empty("Rig", root.Transform, Vector3.Zero);
        PropFactory.Node("Body", rig.Transform, Body(look));
        SceneObject head = PropFactory.Empty("Head", rig.Transform, new Vector3(0, HeadY, 0));
        PropFactory.Node("Face", head.Transform, Head(look), faceted: false);
        PropFactory.Node("Hat", head.Transform, CustomerHats.Build(look));
        foreach (int side in new[] { 1, -1 })
        {
            SceneObject arm = PropFactory.Empty(side > 0 ? "ArmL" : "ArmR", rig.Transform, new Vector3(side * ShoulderX, ShoulderY, 0));
            // Mirrored by side, this swings both hands slightly away from the torso; the idle pose
            // repeats the same 8 degrees.
            arm.Transform.LocalEulerAngles = new Vector3(0, 0, side * 8f);
            PropFactory.Node("Sleeve", arm.Transform, Arm(look, side));
            // Only the right arm carries the accessory. The offset puts its origin close to the
            // hand sphere that Arm places at (-0.055, -0.345, 0), a little towards the front.
            if (side < 0 && look.Accessory != CustomerAccessory.None)
                PropFactory.Node("Held", arm.Transform, CustomerAccessories.Build(look.Accessory), localPosition: new Vector3(-0.07f, -0.36f, -0.03f));
        }
        // KeyPoses returns a new list on each call, so editing one customer's poses leaves the
        // others alone.
        root.AddComponent<CustomerPoses>().Poses = KeyPoses();
        root.AddComponent<Animator>().Controller = CustomerAnimation.Controller;
        return root;
    }

    /// <summary>The key poses every customer shares (the joints are the same for every look).</summary>
    public static List<CustomerPose> KeyPoses() =>
    [
        new CustomerPose
        {
            // Idle repeats the rest transforms from Build. The joint paths are the node names
            // below the root, so renaming a node there means changing its path in both poses.
            Name = CustomerPoses.Idle,
            Joints =
            [
                new("Rig", Vector3.Zero, Vector3.Zero),
                new("Rig/Head", new Vector3(0, HeadY, 0), Vector3.Zero),
                new("Rig/ArmL", new Vector3(ShoulderX, ShoulderY, 0), new Vector3(0, 0, 8f)),
                new("Rig/ArmR", new Vector3(-ShoulderX, ShoulderY, 0), new Vector3(0, 0, -8f)),
            ],
        },
        new CustomerPose
        {
            Name = CustomerPoses.Reward,
            Joints =
            [
                new("Rig", new Vector3(0, 0.05f, 0), Vector3.Zero),
                new("Rig/Head", new Vector3(0, HeadY + 0.01f, 0), new Vector3(-12f, 0, 9f)),
                new("Rig/ArmL", new Vector3(ShoulderX, ShoulderY + 0.02f, 0), new Vector3(-20f, 0, 150f)),
                new("Rig/ArmR", new Vector3(-ShoulderX, ShoulderY + 0.02f, 0), new Vector3(-20f, 0, -150f)),
            ],
        },
    ];

    /// <summary>
    /// Works in rig space with the ground at y = 0: the shoes reach down to 0.04 - 0.065 * 0.6 =
    /// 0.001.
    /// </summary>
    private static MeshBuilder Body(CustomerLook look)
    {
        var b = new MeshBuilder();
        foreach (int side in new[] { 1, -1 })
        {
            // The legs end at 0.05 + 0.32 = 0.37, above the tunic's lower edge at 0.32, so no gap
            // shows at the hip.
            Primitives.Cylinder(b, new Vector3(side * 0.075f, 0.05f, 0), 0.05f, 0.32f, 8, look.OutfitDark);
            Primitives.Sphere(b, new Vector3(side * 0.075f, 0.04f, -0.03f), 0.065f, 8, 4, look.Shoes, new Vector3(1f, 0.6f, 1.35f));
        }
        if (look.Dress)
        {
            // Both torso profiles finish at the same height, 0.14 + 0.64 here and 0.32 + 0.46 for
            // the tunic, both 0.78, so one neck and collar fit either.
            Primitives.Turned(b, new Vector3(0, 0.14f, 0),
                [new(0, 0), new(0.3f, 0), new(0.31f, 0.04f), new(0.22f, 0.35f), new(0.19f, 0.55f), new(0.12f, 0.63f), new(0, 0.64f)],
                12, look.Outfit);
        }
        else
        {
            Primitives.Turned(b, new Vector3(0, 0.32f, 0),
                [new(0, 0), new(0.21f, 0), new(0.24f, 0.12f), new(0.22f, 0.34f), new(0.13f, 0.45f), new(0, 0.46f)],
                12, look.Outfit);
            // The belt's 0.235 is just wider than the tunic beneath it, which grows from 0.22 to
            // about 0.233 over the belt's height.
            Primitives.Cylinder(b, new Vector3(0, 0.36f, 0), 0.235f, 0.05f, 12, look.OutfitDark);
            // The buttons sit at 0.46, 0.55 and 0.64, each 0.004 further back to follow the
            // narrowing tunic.
            for (int i = 0; i < 3; i++)
                Primitives.Sphere(b, new Vector3(0, 0.46f + i * 0.09f, -0.228f + i * 0.004f), 0.016f, 6, 3, look.Trim);
        }
        Primitives.Cylinder(b, new Vector3(0, 0.76f, 0), 0.06f, 0.06f, 8, look.Skin);
        Primitives.Torus(b, new Vector3(0, 0.77f, 0), 0.11f, 0.03f, 12, 5, look.Trim);
        return b;
    }

    /// <summary>
    /// Centred on the head joint, so tilting the joint turns the head about its middle; the
    /// features lie on the -Z side.
    /// </summary>
    private static MeshBuilder Head(CustomerLook look)
    {
        var b = new MeshBuilder();
        Primitives.Sphere(b, Vector3.Zero, 0.17f, 16, 10, look.Skin, new Vector3(1f, 0.96f, 1f));
        foreach (int side in new[] { 1, -1 })
        {
            Primitives.Sphere(b, new Vector3(side * 0.06f, 0.025f, -0.152f), 0.022f, 8, 5, Palette.Ink);
            // The highlight's front, at -0.175, pokes just past the eye's at -0.174, which keeps
            // it visible.
            Primitives.Sphere(b, new Vector3(side * 0.055f, 0.035f, -0.168f), 0.007f, 6, 3, Color.White);
            Primitives.Sphere(b, new Vector3(side * 0.1f, -0.035f, -0.13f), 0.032f, 8, 4, Palette.Blush, new Vector3(1f, 0.7f, 0.5f));
            Primitives.Sphere(b, new Vector3(side * 0.168f, 0f, 0f), 0.03f, 8, 4, look.Skin, new Vector3(0.5f, 1f, 0.8f));
        }
        Primitives.Sphere(b, new Vector3(0, -0.01f, -0.172f), 0.026f, 8, 4, Palette.Shade(look.Skin, -0.08f));
        Primitives.Tube(b, [new Vector3(-0.04f, -0.07f, -0.152f), new Vector3(0, -0.085f, -0.158f), new Vector3(0.04f, -0.07f, -0.152f)], 0.007f, 6, Palette.VelvetDark);
        CustomerHats.Hair(b, look);
        return b;
    }

    /// <summary>
    /// The shoulder is the origin, so rotating the arm node swings the sleeve and hand around it.
    /// The side factor bends the sleeve outwards on either arm.
    /// </summary>
    private static MeshBuilder Arm(CustomerLook look, int side)
    {
        var b = new MeshBuilder();
        Primitives.Tube(b, [Vector3.Zero, new Vector3(side * 0.03f, -0.15f, 0), new Vector3(side * 0.05f, -0.3f, 0)], 0.05f, 8, look.Outfit, 0.042f);
        Primitives.Sphere(b, new Vector3(side * 0.055f, -0.345f, 0), 0.05f, 8, 5, look.Skin);
        return b;
    }
}
