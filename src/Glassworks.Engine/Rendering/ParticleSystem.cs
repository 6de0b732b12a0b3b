using System.Numerics;

namespace Glassworks.Engine;

/// <summary>
/// CPU particles simulated in world space in <see cref="Update"/>, emitted from a cone around the
/// transform's up axis; the backend draws them as camera-facing billboards with the "Particle" shader.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private Particle[] _particles = [];
    private int _count;
    private float _emitDebt;
    private uint _random = 0x9E3779B9u;

    /// <summary>Colour of new particles (alpha fades to <see cref="EndAlpha"/> over the lifetime).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, new particles take a random colour between <see cref="StartColor"/> and this one.</summary>
    public Color? StartColorAlt { get; set; }

    /// <summary>Quad size of new particles in world units.</summary>
    public float StartSize { get; set; } = 0.1f;

    /// <summary>Size multiplier reached at the end of the lifetime.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Alpha multiplier reached at the end of the lifetime.</summary>
    public float EndAlpha { get; set; }

    /// <summary>Speed of new particles in units per second.</summary>
    public float StartSpeed { get; set; } = 1f;

    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 1f;

    /// <summary>Share of <see cref="StartLifetime"/> and <see cref="StartSpeed"/> varied at random (0..1).</summary>
    public float Randomness { get; set; } = 0.3f;

    /// <summary>Particles emitted per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Most live particles.</summary>
    public int MaxParticles { get; set; } = 100;

    /// <summary>Half-angle in degrees of the emission cone around the transform's up axis.</summary>
    public float ConeAngle { get; set; } = 15f;

    /// <summary>Radius of the disc new particles start on.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>World acceleration (negative Y falls, positive rises).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Velocity damping per second (0 none).</summary>
    public float Drag { get; set; }

    /// <summary>Whether the system starts playing when it first becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Material to draw with; null uses the backend's default particle material.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>Whether the system is emitting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seeds this system's own random sequence (the game's random source is left alone).</summary>
    public void SetRandomSeed(uint seed) => _random = seed == 0 ? 1u : seed;

    /// <summary>Starts emitting.</summary>
    public void Play() => IsPlaying = true;

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        _count = 0;
        _emitDebt = 0f;
    }

    /// <inheritdoc/>
    public override void Start()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc/>
    public override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds: ages, moves, emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!IsPlaying) return;
        _emitDebt += EmissionRate * dt;
        int count = (int)_emitDebt;
        _emitDebt -= count;
        Emit(count);
    }

    /// <summary>Emits <paramref name="count"/> particles now (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        if (_particles.Length < MaxParticles) Array.Resize(ref _particles, MaxParticles);
        Vector3 origin = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        for (int i = 0; i < count && _count < MaxParticles; i++)
        {
            _particles[_count++] = Spawn(origin, rotation);
        }
    }
}
