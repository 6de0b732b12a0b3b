namespace Glassworks.Game;

/// <summary>A small celesta-like bell: a few slightly stretched partials, the higher ones dying sooner.</summary>
internal static class Bell
{
    private static readonly float[] Ratios = [1f, 2f, 3.01f, 4.16f, 5.43f];
    private static readonly float[] Gains = [1f, 0.35f, 0.15f, 0.08f, 0.05f];
    private static readonly float[] DecayScale = [1f, 0.6f, 0.4f, 0.25f, 0.18f];

    /// <summary>Adds a bell note of <paramref name="frequency"/> starting at <paramref name="startSeconds"/>.</summary>
    public static void Add(Span<float> s, float startSeconds, float frequency, float amp, float tau, float brightness = 1f)
    {
        var start = SoundSynth.Frames(startSeconds);
        for (var p = 0; p < Ratios.Length; p++)
        {
            var f = frequency * Ratios[p];
            if (f > SoundSynth.SampleRate * 0.45f) break;
            var osc = new SineOsc(f);
            var detuned = new SineOsc(f * 1.0025, 1.3);
            var gain = amp * Gains[p] * (p == 0 ? 1f : brightness);
            var partTau = tau * DecayScale[p];
            var env = new DecayEnvelope(0.0015f, partTau);
            var len = Math.Min(s.Length - start, SoundSynth.Frames(partTau * 9f));
            for (var k = 0; k < len; k++) s[start + k] += (osc.Next() + 0.3f * detuned.Next()) * gain * env.Next();
        }
    }
}
