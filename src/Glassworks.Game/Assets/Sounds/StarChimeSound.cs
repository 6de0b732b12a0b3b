namespace Glassworks.Game;

/// <summary>The three star chimes of the result screen, each higher and fuller than the one before.</summary>
internal static class StarChimeSound
{
    public static readonly string[] Paths = ["star1", "star2", "star3"];

    // C6, E6, G6
    private static readonly float[] Notes = [1046.5f, 1318.5f, 1568f];

    /// <summary>The chime of star <paramref name="index"/> (0, 1 or 2).</summary>
    public static float[] Render(int index)
    {
        var f = Notes[index];
        var tau = 0.3f + 0.08f * index;
        var s = new float[SoundSynth.Frames(1.1f + 0.35f * index)];
        // a short sparkle leading into the note
        var sparkle = new SynthRandom((uint)(101 + index));
        for (var k = 0; k < 3; k++) Bell.Add(s, 0.018f * k, f * sparkle.Range(2.9f, 4.1f), 0.12f, 0.05f, 0.3f);
        Bell.Add(s, 0.05f, f, 1f, tau, 1f + 0.15f * index);
        Bell.Add(s, 0.08f, f * 2f, 0.3f, tau * 0.7f, 0.5f);
        Bell.Add(s, 0.05f, f * 0.5f, 0.25f, tau, 0.3f);
        if (index == 2) Bell.Add(s, 0.11f, f * 1.5f, 0.45f, tau * 1.2f, 0.8f);
        SoundSynth.Fade(s, 0.0005f, 0.12f);
        SoundSynth.NormalizeLoudness(s, -18.5f + index, -3f);
        return s;
    }
}
