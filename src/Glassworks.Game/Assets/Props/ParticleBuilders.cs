/*
 * Configures three particle emitters, each on a fresh root object that is returned to the caller.
 * The methods are independent and share no state. All three fade to zero alpha so that particles
 * do not pop out at the end of their life, and each cap leaves headroom over the emission rate
 * times the lifetime.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The furnace fire, its smoke and the sparks that fly when the doors open.</summary>
public static class ParticleBuilders
{
    public static SceneObject Fire()
    {
        var root = new SceneObject("Fire");
        ParticleSystem p = root.AddComponent<ParticleSystem>();
        p.SharedMaterial = GameMaterials.AdditiveParticle;
        p.StartColor = Palette.Ember;
        p.StartColorAlt = Palette.EmberBright;
        p.StartSize = 0.13f;
        p.EndSizeFactor = 0.3f;
        p.EndAlpha = 0f;
        p.StartSpeed = 0.45f;
        p.StartLifetime = 0.75f;
        // About 40 × 0.75 = 30 particles are alive at once, under the cap of 60.
        p.EmissionRate = 40f;
        p.MaxParticles = 60;
        p.ConeAngle = 14f;
        p.ShapeRadius = 0.16f;
        // Positive Y gravity makes the flames speed up as they rise.
        p.Gravity = new Vector3(0, 0.3f, 0);
        return root;
    }

    public static SceneObject Smoke()
    {
        var root = new SceneObject("Smoke");
        ParticleSystem p = root.AddComponent<ParticleSystem>();
        p.SharedMaterial = GameMaterials.Particle;
        p.StartColor = new Color(0.55f, 0.5f, 0.47f, 0.55f);
        p.StartColorAlt = new Color(0.7f, 0.66f, 0.62f, 0.45f);
        p.StartSize = 0.16f;
        p.EndSizeFactor = 3.2f;
        p.EndAlpha = 0f;
        p.StartSpeed = 0.35f;
        p.StartLifetime = 2.6f;
        // Roughly 7 × 2.6 = 18 puffs live at once, below the cap of 24; a longer lifetime needs a
        // higher cap.
        p.EmissionRate = 7f;
        p.MaxParticles = 24;
        p.ConeAngle = 12f;
        p.ShapeRadius = 0.06f;
        p.Drag = 0.2f;
        p.Gravity = new Vector3(0.05f, 0.08f, 0);
        return root;
    }

    public static SceneObject DoorsParticle()
    {
        var root = new SceneObject("DoorsParticle");
        // The tilt sits on the root itself, so a caller that sets this object's rotation replaces
        // it.
        root.Transform.LocalEulerAngles = new Vector3(-70f, 0f, 0f);
        ParticleSystem p = root.AddComponent<ParticleSystem>();
        p.SharedMaterial = GameMaterials.AdditiveParticle;
        p.StartColor = Palette.EmberBright;
        p.StartColorAlt = Palette.Ember;
        p.StartSize = 0.03f;
        p.EndSizeFactor = 0.2f;
        p.EndAlpha = 0f;
        p.StartSpeed = 1.3f;
        p.StartLifetime = 0.6f;
        // Some 45 × 0.6 = 27 sparks live at once, within the cap of 40.
        p.EmissionRate = 45f;
        p.MaxParticles = 40;
        p.ConeAngle = 35f;
        p.ShapeRadius = 0.2f;
        p.Gravity = new Vector3(0, -1.2f, 0);
        return root;
    }
}
