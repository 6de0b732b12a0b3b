using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Takes photos of finished objects: builds the object on its stand under its own view (never drawn on screen),
/// lets it settle for a few frames (its colours are painted one frame after it starts), asks the host's
/// <see cref="Renderer"/> to draw it, then writes the PNG into the pictures folder and says where in a toast.
/// Without a renderer (headless) the toast says that photos need the window. One photo at a time.
/// </summary>
public class PhotoStudio : Component
{
    public const int SettleFrames = 4;
    public const string NoWindowMessage = "Photos need the game window: none was taken.";
    public const float Yaw = 28f;
    public const float Tilt = -12f;

    /// <summary>The host's photo renderer; none headless.</summary>
    public static IPhotoRenderer? Renderer { get; set; }

    /// <summary>The folder photos go to (the pictures folder; tests point it elsewhere).</summary>
    public static Func<string> Folder { get; set; } = DefaultFolder;

    // scene
    public ToastView? Toast;
    public UiModelView? View;

    private SceneObject? _model;
    private PhotoShot? _shot;
    private string _name = string.Empty;
    private int _stars;
    private int _wait;
    private readonly List<Renderer> _renderers = [];

    /// <summary>A photo is being taken.</summary>
    public bool IsBusy => _model is not null;

    /// <summary>The file written last, if any.</summary>
    public string? LastPath { get; private set; }

    public static string DefaultFolder() => PhotoFolder.Resolve(Application.PersistentDataPath);

    internal static void ResetStatics()
    {
        Renderer = null;
        Folder = DefaultFolder;
    }

    /// <summary>Starts a photo of <paramref name="entry"/>; ignored while another one is being taken.</summary>
    public void Take(ConstructableObjectForSave entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (IsBusy) return;
        if (Renderer is null || View is null)
        {
            Toast?.Show(NoWindowMessage);
            return;
        }

        _name = DataManager.BaseData.ConstructableObjects.TryGetValue(entry.Id, out var made) ? made.PublicName : string.Empty;
        _stars = BestStars.Of(entry.Id);
        _model = entry.CreateModel();
        Transform t = _model.Transform;
        t.SetParent(View.Transform, worldPositionStays: false);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        // facing the view square on while it settles, so its box is its true size; turned for the picture once framed
        t.Forward = new Vector3(0f, 0f, -1f);
        _shot = null;
        _wait = SettleFrames;
    }

    public override void Update()
    {
        if (_model is null) return;
        if (_shot is null)
        {
            if (--_wait > 0) return;
            _shot = Frame();
            Renderer!.Request(_shot);
            return;
        }

        if (!_shot.IsDone) return;
        Finish(_shot);
    }

    public override void OnDestroy() => Drop();

    private PhotoShot Frame()
    {
        _renderers.Clear();
        _model!.GetComponentsInChildren(_renderers);
        Bounds? all = null;
        foreach (Renderer r in _renderers)
        {
            if (!r.Enabled || !r.SceneObject.ActiveInHierarchy) continue;
            if (all is { } b)
            {
                b.Encapsulate(r.Bounds);
                all = b;
            }
            else
            {
                all = r.Bounds;
            }
        }

        Bounds box = all ?? new Bounds(_model.Transform.Position, Vector3.One);
        Transform t = _model.Transform;
        t.Rotate(new Vector3(0f, Yaw, 0f));
        t.RotateAround(box.Center, Vector3.UnitX, Tilt);
        // the object fills about three fifths of the picture's height, between the title and the caption
        float half = MathF.Max(box.Size.Y, box.Size.X * PhotoShot.DefaultHeight / PhotoShot.DefaultWidth) * 0.85f;
        return new PhotoShot
        {
            View = View!, Centre = box.Center, HalfHeight = MathF.Max(half, 1e-3f), Floor = box.Min.Y,
            Caption = _name.ToUpperInvariant(), Stars = _stars,
        };
    }

    private void Finish(PhotoShot shot)
    {
        string message;
        if (shot.Png is { } png)
        {
            string folder = Folder();
            try
            {
                Directory.CreateDirectory(folder);
                LastPath = PhotoFile.Write(folder, PhotoFile.NameFor(_name, GameClock.UtcNow), png);
                message = "Photo saved to " + Display(LastPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LogSystem.Log($"The photo could not be written to {folder} ({e.Message}).", LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Warning);
                message = $"No photo: {Display(folder)} cannot be written.";
            }
        }
        else
        {
            LogSystem.Log($"The photo could not be drawn ({shot.Error}).", LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Warning);
            message = "The photo could not be taken.";
        }

        Drop();
        Toast?.Show(message);
    }

    private void Drop()
    {
        if (_model is not null) SceneObject.Destroy(_model);
        _model = null;
        _shot = null;
    }

    // the home directory as "~", so the toast stays short
    private static string Display(string path)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return !string.IsNullOrEmpty(home) && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? "~" + path[home.Length..]
            : path;
    }
}
