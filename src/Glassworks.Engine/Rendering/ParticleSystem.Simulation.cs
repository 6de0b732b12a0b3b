using System.Numerics;

namespace Glassworks.Engine;

public sealed partial class ParticleSystem
{
    private void Age(float dt)
    {
        float damping = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        Vector3 gravity = Gravity;
        int write = 0;
        Particle[] particles = _particles;
        for (int read = 0; read < _count; read++)
        {
            ref Particle p = ref particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * dt) * damping;
            p.Position += p.Velocity * dt;
            // the living keep their order; until the first death each stays in its place
            if (write != read) particles[write] = p;
            write++;
        }
        _count = write;
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation)
    {
        // A direction inside the cone around local +Y, and a start point on a disc in the local XZ plane.
        float cosMax = MathF.Cos(ConeAngle * (MathF.PI / 180f));
        float cosTheta = 1f - NextFloat() * (1f - cosMax);
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = NextFloat() * MathF.Tau;
        var localDir = new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
        float r = ShapeRadius * MathF.Sqrt(NextFloat());
        float a = NextFloat() * MathF.Tau;
        var localPos = new Vector3(r * MathF.Cos(a), 0f, r * MathF.Sin(a));

        float vary = Math.Clamp(Randomness, 0f, 1f);
        Color color = StartColorAlt is Color alt ? Color.Lerp(StartColor, alt, NextFloat()) : StartColor;
        return new Particle
        {
            Position = origin + Vector3.Transform(localPos, rotation),
            Velocity = Vector3.Transform(localDir, rotation) * StartSpeed * (1f - vary * NextFloat()),
            StartColor = color,
            StartSize = StartSize * (1f - 0.5f * vary * NextFloat()),
            Lifetime = MathF.Max(1e-3f, StartLifetime * (1f - vary * NextFloat())),
        };
    }

    /// <summary>Colour of a particle now: start colour with alpha faded towards <see cref="EndAlpha"/>.</summary>
    public Color ColorOf(in Particle particle)
    {
        float t = particle.NormalizedAge;
        Color c = particle.StartColor;
        return new Color(c.R, c.G, c.B, c.A * (1f + (EndAlpha - 1f) * t));
    }

    /// <summary>Size of a particle now, from its start size towards <see cref="EndSizeFactor"/>.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * (1f + (EndSizeFactor - 1f) * particle.NormalizedAge);

    private float NextFloat()
    {
        // xorshift32: a tiny private sequence so particles never advance the game's random source.
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
