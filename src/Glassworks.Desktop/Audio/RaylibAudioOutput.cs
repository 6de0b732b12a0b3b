using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glassworks.Engine;
using Raylib_cs;

namespace Glassworks.Desktop;

/// <summary>
/// Plays what the scene's audio sources play: every frame <see cref="Update"/> renders the engine's
/// software mix (group levels in dB already turned into gains) a little ahead into a ring that a Raylib
/// audio stream drains on the device thread. Without an audio device the game runs silently, the
/// sources keep following game time, and one warning is logged.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IHostService
{
    /// <summary>The rate the stream runs at (the rate the clips are made at, so no resampling).</summary>
    public const int SampleRate = AudioSystem.DefaultSampleRate;

    private const int ChunkFrames = 512;
    private const int FadeOutFrames = 1024;
    private static AudioRing? _ring;
    private static int _fadeLeft = -1;
    private readonly float[] _chunk = new float[ChunkFrames * 2];
    private AudioStream _stream;
    private bool _started;
    private bool _deviceOpened;

    /// <summary>True once the device and the stream run.</summary>
    public bool IsActive { get; private set; }

    /// <summary>How far ahead of the device the mix is rendered, in seconds (latency against dropouts).</summary>
    public float LeadSeconds { get; set; } = 0.085f;

    /// <summary>Times the device found the ring empty (the game could not keep up).</summary>
    public int Underruns => _ring?.Underruns ?? 0;

    /// <summary>Opens the audio device and starts the stream; logs one warning and stays silent when that fails.</summary>
    public void Start()
    {
        if (_started) return;
        _started = true;
        Raylib.InitAudioDevice();
        _deviceOpened = true;
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("Audio: no audio device available; the game runs without sound.");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Log.Warning("Audio: the audio stream could not be created; the game runs without sound.");
            return;
        }

        _ring = new AudioRing(SampleRate / 2 * 2);
        Volatile.Write(ref _fadeLeft, -1);
        AudioSystem.AttachOutput(SampleRate);
        Raylib.SetAudioStreamCallback(_stream, &FillFromRing);
        Raylib.SetAudioStreamVolume(_stream, 1f);
        Raylib.PlayAudioStream(_stream);
        IsActive = true;
    }

    /// <summary>Renders the mix up to <see cref="LeadSeconds"/> ahead of the device. Call once per frame.</summary>
    public void Update()
    {
        var ring = _ring;
        if (!IsActive || ring is null) return;
        var target = Math.Min(ring.Capacity - _chunk.Length, (int)(LeadSeconds * SampleRate) * 2);
        while (ring.Count < target)
        {
            AudioSystem.Render(_chunk);
            OutputLimiter.Apply(_chunk);
            ring.Write(_chunk);
        }
    }

    /// <summary>Stops the stream, closes the device and hands the play heads back to game time.</summary>
    public void Dispose()
    {
        if (IsActive)
        {
            IsActive = false;
            AudioSystem.DetachOutput();
            if (Raylib.IsAudioStreamValid(_stream))
            {
                FadeOut();
                Raylib.StopAudioStream(_stream);
                Raylib.UnloadAudioStream(_stream);
            }
        }

        if (_deviceOpened && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        _deviceOpened = false;
        _ring = null;
    }

    // Lets the device thread fade what is still queued, so quitting does not end on a click.
    private static void FadeOut()
    {
        Volatile.Write(ref _fadeLeft, FadeOutFrames);
        for (var waited = 0; waited < 100 && Volatile.Read(ref _fadeLeft) > 0; waited += 5) Thread.Sleep(5);
    }

    // Runs on the audio device's thread: only copies from the ring (and fades when quitting).
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillFromRing(void* buffer, uint frames)
    {
        var destination = new Span<float>(buffer, (int)frames * 2);
        var ring = _ring;
        if (ring is null) destination.Clear();
        else ring.Read(destination);
        var left = Volatile.Read(ref _fadeLeft);
        if (left < 0) return;
        for (var i = 0; i < destination.Length / 2; i++)
        {
            var gain = Math.Max(0, left - i) / (float)FadeOutFrames;
            destination[2 * i] *= gain;
            destination[2 * i + 1] *= gain;
        }

        Volatile.Write(ref _fadeLeft, Math.Max(0, left - destination.Length / 2));
    }
}
