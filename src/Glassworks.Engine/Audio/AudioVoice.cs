namespace Glassworks.Engine;

/// <summary>One clip being played: the play head and the gain ramp that keeps volume changes click-free.</summary>
internal struct AudioVoice
{
    public AudioClip? Clip;

    /// <summary>Play head in clip frames.</summary>
    public double Position;

    /// <summary>Volume factor of a one-shot (1 for the main voice).</summary>
    public float Scale;

    /// <summary>Gain reached at the end of the last render.</summary>
    public float Gain;

    /// <summary>Gain the current ramp runs to.</summary>
    public float Target;

    /// <summary>Per-frame gain change while a ramp runs.</summary>
    public float GainStep;

    /// <summary>Frames left in the current ramp.</summary>
    public int RampLeft;

    /// <summary>False until the first render: the first render starts at its target gain.</summary>
    public bool Rendered;

    public bool Active;

    /// <summary>Whether a fading tail wraps at the clip end (copied from the source when the tail starts).</summary>
    public bool Loops;

    /// <summary>Held by <see cref="AudioSource.Pause"/>: neither advanced nor heard.</summary>
    public bool Paused;

    public readonly bool Sounding => Active && !Paused;

    public static AudioVoice Start(AudioClip clip, float scale) =>
        new() { Clip = clip, Scale = scale, Active = true };

    /// <summary>Makes the next render ramp up from silence (used when resuming).</summary>
    public void FadeInNext()
    {
        Gain = Target = 0f;
        RampLeft = 0;
        Rendered = true;
    }

    /// <summary>Begins a ramp towards <paramref name="target"/> when it differs from the last target.</summary>
    public void AimAt(float target, int rampFrames)
    {
        if (!Rendered)
        {
            Gain = Target = target;
            RampLeft = 0;
            Rendered = true;
            return;
        }

        if (target == Target) return;
        Target = target;
        RampLeft = rampFrames;
        GainStep = (target - Gain) / rampFrames;
    }
}
