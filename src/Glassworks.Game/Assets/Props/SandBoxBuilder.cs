using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// A sand crate. "Tilt" is hinged on the crate's front bottom edge (its clip tips the crate forward) and holds
/// "Box" (the crate, with the BoxCollider taps hit), "Sand" (its heap) and "SandParticles" (the pouring stream).
/// "Pile" (always active, it carries the pile's animator) holds "SandPile", the poured sand, hidden at first.
/// Front faces −Z.
/// </summary>
public static class SandBoxBuilder
{
    public const float Depth = 0.38f;

    /// <summary>Where the poured pile lands in front of the crate (crate-local).</summary>
    public static readonly Vector3 PileStart = new(0f, 0.01f, -0.42f);

    public static SceneObject Build(string name, Color sand, Color label)
    {
        var root = new SceneObject(name);
        SceneObject tilt = PropFactory.Empty("Tilt", root.Transform, new Vector3(0, 0, -Depth / 2));
        var crate = new MeshBuilder();
        const float W = 0.5f, D = Depth, H = 0.3f, Plank = 0.018f;
        Primitives.Box(crate, new Vector3(0, 0.015f, 0), new Vector3(W, 0.03f, D), Palette.WoodDark);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int p = 0; p < 3; p++)
            {
                float y = 0.05f + p * 0.09f;
                Color c = Palette.Shade(Palette.Wood, p % 2 == 0 ? 0.05f : -0.05f);
                Primitives.Box(crate, new Vector3(0, y + 0.04f, side * (D / 2 - Plank / 2)), new Vector3(W, 0.08f, Plank), c);
                Primitives.Box(crate, new Vector3(side * (W / 2 - Plank / 2), y + 0.04f, 0), new Vector3(Plank, 0.08f, D - 2 * Plank), c);
            }
        }
        foreach (Vector2 corner in new Vector2[] { new(1, 1), new(-1, 1), new(1, -1), new(-1, -1) })
            Primitives.Box(crate, new Vector3(corner.X * (W / 2 - 0.02f), H / 2, corner.Y * (D / 2 - 0.02f)), new Vector3(0.045f, H, 0.045f), Palette.WoodDeep);
        // A painted label on the front.
        Primitives.Box(crate, new Vector3(0, 0.17f, -D / 2 - 0.004f), new Vector3(0.2f, 0.09f, 0.008f), label);
        SceneObject box = PropFactory.Node("Box", tilt.Transform, crate, localPosition: new Vector3(0, 0, D / 2));
        BoxCollider collider = box.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, H / 2, 0);
        collider.Size = new Vector3(W, H, D);

        var heap = new MeshBuilder();
        Primitives.Turned(heap, new Vector3(0, 0.2f, 0),
            [new(0, 0), new(0.2f, 0), new(0.17f, 0.05f), new(0.1f, 0.11f), new(0.03f, 0.14f), new(0, 0.145f)], 12, sand);
        heap.Transform(Matrix4x4.CreateScale(1.1f, 1f, 0.8f), 0);
        PropFactory.Node("Sand", tilt.Transform, PropFactory.Jitter(heap.Faceted(), 0.07f, name.Length), faceted: false,
            localPosition: new Vector3(0, 0, D / 2));

        var pile = new MeshBuilder();
        Primitives.Turned(pile, Vector3.Zero,
            [new(0, 0), new(0.12f, 0), new(0.09f, 0.05f), new(0.04f, 0.09f), new(0, 0.1f)], 10, sand);
        SceneObject pileMount = PropFactory.Empty("Pile", root.Transform, Vector3.Zero);
        SceneObject sandPile = PropFactory.Node("SandPile", pileMount.Transform, PropFactory.Jitter(pile.Faceted(), 0.07f, 5), faceted: false,
            localPosition: PileStart);
        sandPile.SetActive(false);

        // At the front lip; pointing forward, so tipping the crate turns the stream forward and down.
        SceneObject stream = PropFactory.Empty("SandParticles", tilt.Transform, new Vector3(0, H, 0.01f));
        stream.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        ParticleSystem particles = stream.AddComponent<ParticleSystem>();
        particles.StartColor = sand;
        particles.StartColorAlt = Palette.Shade(sand, -0.15f);
        particles.StartSize = 0.025f;
        particles.EndSizeFactor = 0.6f;
        particles.StartSpeed = 0.6f;
        particles.StartLifetime = 0.7f;
        particles.EmissionRate = 60f;
        particles.MaxParticles = 60;
        particles.ConeAngle = 20f;
        particles.Gravity = new Vector3(0, -3f, 0);
        particles.SharedMaterial = GameMaterials.Particle;
        stream.SetActive(false);
        return root;
    }
}
