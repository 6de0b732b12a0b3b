/*
 * Follows a photo from the camera button to the file and the toast that reports it, with the
 * drawing replaced by a fake renderer. The renderer and the target folder are static settings of
 * PhotoStudio, so each test sets them through Use before pressing a button. A press makes the
 * studio busy, and the tests wait until it is free again before they read the toast, the last path
 * or the folder.
 */
namespace Glassworks.Game.Tests.Collection;

public sealed class PhotoExportTests : IDisposable
{
    /// <summary>
    /// Initialised before the constructor body runs, which is why the constructor can already take
    /// the pictures folder from its directory. Disposing it deletes that directory with the
    /// pictures in it.
    /// </summary>
    private readonly CollectionScene _s = new();
    private readonly string _pictures;

    public PhotoExportTests()
    {
        _pictures = Path.Combine(_s.Directory, "Pictures");
        PhotoStudio.Folder = () => _pictures;
    }

    public void Dispose() => _s.Dispose();

    private PhotoStudio Studio => _s.F.Ui.PhotoStudio!;

    /// <summary>
    /// Null stands for a game without a window. The folder is set again as well, so the photos go
    /// to the scratch directory.
    /// </summary>
    private void Use(IPhotoRenderer? renderer)
    {
        PhotoStudio.Renderer = renderer;
        PhotoStudio.Folder = () => _pictures;
    }

    [Fact]
    public void Headless_the_camera_button_says_photos_need_the_window_and_writes_nothing()
    {
        _s.Finish(3);
        _s.Open();
        Use(null);

        _s.Tap(_s.View.PhotoButton!);

        Assert.True(Studio.Toast!.IsShown);
        Assert.Equal(PhotoStudio.NoWindowMessage, Studio.Toast.Message);
        // The folder is made only for a photo that is written, so its absence shows that the
        // refusal came first.
        Assert.False(Directory.Exists(_pictures));
        // it goes again after a while
        _s.F.Harness.RunFrames((int)(ToastView.Duration * 30) + 2);
        Assert.False(Studio.Toast.IsShown);
    }

    [Fact]
    public void The_collection_camera_writes_a_valid_png_of_the_selected_object_and_says_where()
    {
        _s.Finish(3, 0.1f);
        _s.Finish(8, 0.35f);
        _s.Open();
        var renderer = new FakePhotoRenderer();
        Use(renderer);

        // Selects the second object, so that the caption and file name below cannot come from the
        // default selection.
        _s.Tap(_s.View.CraftedModelsInUI[1].Button!);
        _s.Tap(_s.View.PhotoButton!);
        // a second press while the first photo is under way takes no second one
        _s.Tap(_s.View.PhotoButton!);
        _s.F.Harness.RunUntil(() => !Studio.IsBusy, 20, "the photo is written");

        var shot = Assert.Single(renderer.Shots);
        Assert.Equal(DataManager.BaseData.ConstructableObjects[8].PublicName.ToUpperInvariant(), shot.Caption);
        Assert.Equal(2, shot.Stars);
        // Children already destroyed may still be listed, so they are taken off; no live model may
        // stay behind in the studio.
        Assert.Equal(0, Studio.View!.Transform.ChildCount - CountDestroyed(Studio.View.Transform));

        string file = Assert.Single(Directory.GetFiles(_pictures, "*.png"));
        Assert.Equal(file, Studio.LastPath);
        Assert.StartsWith("Glassworks-" + DataManager.BaseData.ConstructableObjects[8].PublicName.Replace(' ', '-'), Path.GetFileName(file), StringComparison.Ordinal);
        var (width, height, rgba) = PngReader.Read(File.ReadAllBytes(file));
        Assert.Equal((PhotoShot.DefaultWidth, PhotoShot.DefaultHeight), (width, height));
        // Comparing every byte also proves the row order and the channel order, since red grows
        // along x and green along y.
        Assert.Equal(FakePhotoRenderer.Gradient(width, height), rgba);
        Assert.StartsWith("Photo saved to ", Studio.Toast!.Message, StringComparison.Ordinal);
        Assert.EndsWith(Path.GetFileName(file), Studio.Toast.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_said_in_a_toast_and_nothing_breaks()
    {
        _s.Finish(3);
        _s.Open();
        Use(new FakePhotoRenderer());
        // a folder under a file can be neither made nor written, whoever runs the test
        string blocker = Path.Combine(_s.Directory, "blocker");
        File.WriteAllText(blocker, "a file");
        string folder = Path.Combine(blocker, "Pictures");
        PhotoStudio.Folder = () => folder;

        _s.Tap(_s.View.PhotoButton!);
        _s.F.Harness.RunUntil(() => !Studio.IsBusy, 20, "the photo is given up");

        // The toast names the folder, and the warning in the log names it too.
        Assert.Equal($"No photo: {folder} cannot be written.", Studio.Toast!.Message);
        Assert.Contains(_s.F.Warnings, w => w.Contains(folder, StringComparison.Ordinal));
        Assert.Null(Studio.LastPath);
        // the next photo goes through once the folder can be written
        PhotoStudio.Folder = () => _pictures;
        // A failed photo must leave the studio free: if it stayed busy, this press would be
        // ignored.
        _s.Tap(_s.View.PhotoButton!);
        _s.F.Harness.RunUntil(() => !Studio.IsBusy, 20, "the photo is written");
        Assert.Single(Directory.GetFiles(_pictures, "*.png"));
    }

    [Fact]
    public void The_complete_screen_camera_takes_the_object_just_finished_and_a_failed_drawing_is_said_too()
    {
        // Object 3 comes first in the collection, so the caption of 11 shows that the complete
        // screen's camera uses the object just finished and not the first entry.
        _s.Finish(3);
        var renderer = new FakePhotoRenderer { FailWith = "no render texture could be made" };
        Use(renderer);
        _s.Finish(11, 0.1f);
        _s.F.Emit(GEMP.Events.ShowCompleteScreen);
        _s.F.Harness.RunFrames(12);

        _s.Tap(_s.F.Ui.CompletePhotoButton!);
        _s.F.Harness.RunUntil(() => !Studio.IsBusy, 20, "the photo is given up");

        Assert.Equal(DataManager.BaseData.ConstructableObjects[11].PublicName.ToUpperInvariant(), Assert.Single(renderer.Shots).Caption);
        // The toast stays general; the renderer's own reason is not shown in it.
        Assert.Equal("The photo could not be taken.", Studio.Toast!.Message);
        Assert.False(Directory.Exists(_pictures));
    }

    /// <summary>
    /// Counts the direct children of t that are destroyed but still listed.
    /// </summary>
    private static int CountDestroyed(Engine.Transform t)
    {
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++) n += t.GetChild(i).SceneObject.IsDestroyed ? 1 : 0;
        return n;
    }
}
