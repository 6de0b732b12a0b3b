/*
 * Drives particle systems by hand with Play, Emit, Stop and Simulate, and once through Scene.Step,
 * to check counts, motion, fading and seeding. NewSystem sets a rate of 10 per second, a lifetime
 * of 1 second and no randomness, so the expected numbers can be worked out. Emission by rate needs
 * Play, whereas Emit adds particles at once even when the system is not playing.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem NewSystem(Action<ParticleSystem>? setup = null)
    {
        var obj = new SceneObject("fire");
        ParticleSystem ps = obj.AddComponent<ParticleSystem>();
        ps.EmissionRate = 10f;
        ps.StartLifetime = 1f;
        ps.Randomness = 0f;
        ps.MaxParticles = 100;
        // Runs last so that a test can override any of the defaults above.
        setup?.Invoke(ps);
        return ps;
    }

    [Fact]
    public void Emits_at_its_rate_only_while_playing()
    {
        ParticleSystem ps = NewSystem(p => p.StartLifetime = 10f);
        for (int i = 0; i < 10; i++) ps.Simulate(0.1f);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        // Twenty steps of 0.05 s make one second, so 10 particles are due; 9 is allowed because
        // rounding may hold back the last. The 10 s lifetime keeps any from dying.
        for (int i = 0; i < 20; i++) ps.Simulate(0.05f);
        Assert.InRange(ps.ParticleCount, 9, 10);

        ps.Stop();
        // Stop ends emission but keeps live particles; half a second of playing would have added
        // five.
        ps.Simulate(0.5f);
        Assert.False(ps.IsPlaying);
        Assert.InRange(ps.ParticleCount, 9, 10);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_respect_the_cap()
    {
        ParticleSystem ps = NewSystem(p => p.MaxParticles = 5);
        ps.Play();
        ps.Emit(20);
        Assert.Equal(5, ps.ParticleCount);

        ps.Stop();
        // The particles are 0.6 s old here and 1.2 s after the next step, either side of the 1 s
        // lifetime.
        ps.Simulate(0.6f);
        Assert.Equal(5, ps.ParticleCount);
        ps.Simulate(0.6f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Particles_fly_along_the_emitter_up_axis_in_world_space_and_fade()
    {
        ParticleSystem ps = NewSystem(p =>
        {
            p.ConeAngle = 0f;
            p.StartSpeed = 2f;
            p.StartColor = new Color(1f, 0.5f, 0f, 0.8f);
            p.EndAlpha = 0f;
            p.StartSize = 0.2f;
            p.EndSizeFactor = 3f;
        });
        ps.Transform.Position = new Vector3(1f, 0f, 0f);
        // This turn points the emitter's up axis along +X.
        ps.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        ps.Emit(1);
        // Moving the emitter afterwards must not drag the particle along: it started at x 1 and
        // covers 2 · 0.5 = 1, ending at x 2.
        ps.Transform.Position = new Vector3(50f, 0f, 0f);
        ps.Simulate(0.5f);

        Particle p = ps.Particles[0];
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 0f), p.Position) < 1e-3f, $"position {p.Position}");
        // At half its lifetime alpha is halfway from 0.8 to 0, and size is 0.2 times a factor
        // halfway from 1 to 3, so both are 0.4.
        Assert.Equal(0.4f, ps.ColorOf(p).A, 3);
        Assert.Equal(0.4f, ps.SizeOf(p), 3);
    }

    [Fact]
    public void Plays_on_Awake_once_in_the_scene_and_ages_with_game_time()
    {
        var scene = new Engine.Scene();
        var obj = new SceneObject("smoke");
        ParticleSystem ps = obj.AddComponent<ParticleSystem>();
        ps.EmissionRate = 30f;
        ps.StartLifetime = 5f;
        scene.Add(obj);

        // One second at 30 per second, with no call to Play; the range tolerates a few particles
        // lost to start-up and rounding.
        for (int i = 0; i < 30; i++) scene.Step(1f / 30f);

        Assert.True(ps.IsPlaying);
        Assert.InRange(ps.ParticleCount, 27, 30);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        ParticleSystem a = NewSystem(p => p.Randomness = 1f);
        ParticleSystem b = NewSystem(p => p.Randomness = 1f);
        a.SetRandomSeed(42);
        b.SetRandomSeed(42);
        a.Emit(3);
        b.Emit(3);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(a.Particles[i].Velocity, b.Particles[i].Velocity);
            Assert.Equal(a.Particles[i].Lifetime, b.Particles[i].Lifetime);
        }
        // Particles within one system must differ, or the comparisons above would pass without any
        // randomness.
        Assert.NotEqual(a.Particles[0].Velocity, a.Particles[1].Velocity);
    }
}
