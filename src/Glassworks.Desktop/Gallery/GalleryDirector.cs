using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Desktop.Gallery;

/// <summary>
/// The gallery's stepping as a system of its scene, run first in every frame: it moves the show on (by
/// time, by an even share of --frames, or by the arrow keys), advances the turntable and the panel, and
/// with screenshots plays each item for its picture times, asks for each picture and quits after the last.
/// </summary>
internal sealed class GalleryDirector : ISceneSystem
{
    public const float ShotStep = 1f / 30f;
    private const float DefaultShotTime = 50 * ShotStep;
    private const float DefaultDuration = 6f;

    private readonly GalleryShow _show;
    private readonly string? _shotFile;
    private readonly int _perItem;
    private int _frames;
    private int _itemFrame;
    private IReadOnlyList<float> _times = [];
    private int _lastFrame;

    /// <param name="shotFile">With a file: the picture run (FILE-NN-title.png per item, FILE itself the first).</param>
    /// <param name="frames">With --frames (a measurement) every item gets the same share of frames.</param>
    public GalleryDirector(GalleryShow show, string? shotFile, int? frames)
    {
        _show = show;
        _shotFile = shotFile is null ? null : Path.GetFullPath(shotFile);
        _perItem = frames is int n ? Math.Max(1, n / show.Count) : 0;
    }

    /// <summary>−1, 0 or +1: the arrow key pressed since the last frame (live runs).</summary>
    public Func<int>? StepInput { get; set; }

    /// <summary>The picture this frame is to be written to, until taken.</summary>
    public string? PendingShot { get; private set; }

    /// <summary>Where the pending picture is copied after it was written (the first one, as FILE).</summary>
    public string? PendingCopy { get; private set; }

    public void Run(Scene scene)
    {
        if (_shotFile is null) Live();
        else if (!Shots()) return;
        _frames++;
        _show.Update(Time.DeltaTime, GalleryOverlay.PanelRect(Screen.Width, Screen.Height));
    }

    /// <summary>The picture file to write now, once.</summary>
    public string? TakeShot()
    {
        var shot = PendingShot;
        PendingShot = null;
        return shot;
    }

    /// <summary>After the frame was drawn (and its picture written): copies the first picture to FILE.</summary>
    public void AfterPresent()
    {
        if (PendingCopy is null || PendingShot is not null) return;
        var (from, to) = (LastShot!, PendingCopy);
        PendingCopy = null;
        if (File.Exists(from)) File.Copy(from, to, overwrite: true);
    }

    private string? LastShot { get; set; }

    private void Live()
    {
        if (_frames == 0)
        {
            _show.Show(0);
            return;
        }

        var duration = _show.Current.Duration > 0f ? _show.Current.Duration : DefaultDuration;
        var next = _perItem > 0 ? _frames % _perItem == 0 : _show.Age > duration;
        var key = StepInput?.Invoke() ?? 0;
        if (key > 0 || next) _show.Show(_show.Index + 1);
        else if (key < 0) _show.Show(_show.Index - 1);
    }

    // False once every item was shot (the run then quits).
    private bool Shots()
    {
        if (_frames == 0 || _itemFrame >= _lastFrame)
        {
            var index = _frames == 0 ? 0 : _show.Index + 1;
            if (index >= _show.Count)
            {
                Pointer.Device = null;
                Application.Quit();
                return false;
            }

            _show.Show(index);
            Pointer.Device = null;
            _times = _show.Current.ScreenshotTimes is { Count: > 0 } t ? t : [DefaultShotTime];
            _lastFrame = FrameAt(_times.Max());
            _itemFrame = 0;
        }

        _itemFrame++;
        if (_show.Current.Interactive && _itemFrame == 5)
        {
            (Vector2 centre, Vector2 half) = _show.ScreenArea;
            Pointer.Device = new KneadStroke(centre, half * 0.6f, Math.Max(10, _lastFrame - 12));
        }

        for (var k = 0; k < _times.Count; k++)
        {
            if (FrameAt(_times[k]) != _itemFrame) continue;
            var suffix = _times.Count > 1 ? $"-{(char)('a' + k)}" : string.Empty;
            var dir = Path.GetDirectoryName(_shotFile) ?? ".";
            PendingShot = LastShot = Path.Combine(dir, $"{Path.GetFileNameWithoutExtension(_shotFile)}-{_show.Index + 1:00}-{ShotNames.Slug(_show.Current.Title)}{suffix}.png");
            if (_show.Index == 0 && k == 0) PendingCopy = _shotFile;
        }

        return true;
    }

    private static int FrameAt(float seconds) => Math.Max(1, (int)MathF.Round(seconds / ShotStep));
}
