using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// A sand crate: "Box" (the crate, with the BoxCollider taps hit), "Sand" (its heap), "SandBunch" (the pile
/// that rises when it is poured, hidden at first), "SandParticles" (the pouring stream). Front faces −Z.
/// </summary>
public static class SandBoxBuilder
{
    public static SceneObject Build(string name, Color sand, Color label)
    {
        var root = new SceneObject(name);
        var crate = new MeshBuilder();
        const float W = 0.5f, D = 0.38f, H = 0.3f, Plank = 0.018f;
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
        SceneObject box = PropFactory.Node("Box", root.Transform, crate);
        BoxCollider collider = box.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, H / 2, 0);
        collider.Size = new Vector3(W, H, D);

        var heap = new MeshBuilder();
        Primitives.Turned(heap, new Vector3(0, 0.2f, 0),
            [new(0, 0), new(0.2f, 0), new(0.17f, 0.05f), new(0.1f, 0.11f), new(0.03f, 0.14f), new(0, 0.145f)], 12, sand);
        heap.Transform(Matrix4x4.CreateScale(1.1f, 1f, 0.8f), 0);
        PropFactory.Node("Sand", root.Transform, PropFactory.Jitter(heap.Faceted(), 0.07f, name.Length), faceted: false);

        var pile = new MeshBuilder();
        Primitives.Turned(pile, Vector3.Zero,
            [new(0, 0), new(0.12f, 0), new(0.09f, 0.05f), new(0.04f, 0.09f), new(0, 0.1f)], 10, sand);
        SceneObject bunch = PropFactory.Node("SandBunch", root.Transform, PropFactory.Jitter(pile.Faceted(), 0.07f, 5), faceted: false,
            localPosition: new Vector3(0, 0.3f, -0.32f));
        bunch.SetActive(false);

        SceneObject stream = PropFactory.Empty("SandParticles", root.Transform, new Vector3(0, 0.34f, -0.22f));
        stream.Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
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
