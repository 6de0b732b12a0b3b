namespace Glassworks.Game;

/// <summary>Breath through the blowpipe: soft shaped air with the hollow resonance of the pipe and glass; loopable.</summary>
internal static class BlowingSound
{
    public const string Path = "blowing_loop";
    private const float LoopSeconds = 4f;

    public static float[] Render()
    {
        var loopFrames = SoundSynth.Frames(LoopSeconds);
        var s = new float[loopFrames + SoundSynth.Frames(0.4f)];
        var rng = new SynthRandom(71);
        var mouth = Biquad.BandPass(850f, 0.8f);
        var lip = Biquad.BandPass(2300f, 1.4f);
        var chest = Biquad.LowPass(260f, 0.7f);
        var pipe = Biquad.BandPass(196f, 35f);
        var pipe2 = Biquad.BandPass(392f, 40f);
        var pipe3 = Biquad.BandPass(588f, 40f);
        var wobble = Biquad.LowPass(3f, 0.7f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / SoundSynth.SampleRate;
            var n = rng.Bipolar();
            var flow = MathF.Max(0.6f, 0.9f + 0.08f * MathF.Sin(2f * MathF.PI * 0.75f * t) + 12f * wobble.Process(rng.Bipolar()));
            var air = mouth.Process(n) * 0.8f + lip.Process(n) * 0.3f + chest.Process(n) * 0.6f;
            var tone = pipe.Process(n) * 3.2f + pipe2.Process(n) * 1.8f + pipe3.Process(n) * 0.9f;
            s[i] = (air + tone) * flow;
        }

        var loop = SoundSynth.SeamlessLoop(s, loopFrames);
        SoundSynth.RemoveDc(loop);
        // played as a one-shot that is restarted while the player blows, so it ends at silence
        SoundSynth.Fade(loop, 0.04f, 0.04f);
        SoundSynth.NormalizeLoudness(loop, -22f, -4f);
        return loop;
    }
}
