using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game.Tests.Screens;

namespace Glassworks.Game.Tests.Collection;

/// <summary>
/// The interface on a data directory that outlives it: objects are finished as the stage machine finishes them
/// (stored, saved, announced), the game can be started again on the same files, and the collection is reached
/// through the start screen's button.
/// </summary>
internal sealed class CollectionScene : IDisposable
{
    private ScreensFixture _f;

    public CollectionScene(Action? beforeBuild = null)
    {
        Directory = System.IO.Directory.CreateTempSubdirectory("glassworks-collection-").FullName;
        _f = Start(beforeBuild);
    }

    public string Directory { get; }

    public ScreensFixture F => _f;

    public CollectionView View => _f.Ui.CollectionView!;

    public IEnumerable<int> CellIds => DataManager.PlayerData.CollectionList.Take(View.CraftedModelsInUI.Count).Select(e => e.Id);

    /// <summary>The game closed and opened again on the same files.</summary>
    public void Restart(Action? beforeBuild = null)
    {
        _f.Dispose();
        _f = Start(beforeBuild);
    }

    /// <summary>Finishes object <paramref name="id"/> with every part blown to <paramref name="size"/> and announces it.</summary>
    public void Finish(int id, float size = 0f)
    {
        Store(id, size);
        _f.Emit(GEMP.Events.AddNewObjectToCollection, new AddNewObjectToCollection_Message(id));
    }

    /// <summary>Stores object <paramref name="id"/> as a finished order stores it (and saves), without announcing it.</summary>
    public static void Store(int id, float size = 0f)
    {
        var player = DataManager.PlayerData;
        var made = DataManager.BaseData.ConstructableObjects[id].Clone();
        foreach (var part in made.Parts)
        {
            part.Size = size;
            part.ColorId = player.OwnedColors[0];
        }

        made.StandId = player.OwnedStand[0];
        made.SaveModelToCollection();
    }

    /// <summary>Opens the collection from the start screen with the start view's button, and lets the card pop in.</summary>
    public void Open()
    {
        DataManager.PlayerData.TutorialLevel = DataManager.BaseData.MaxTutorialLevel + 1;
        _f.Emit(GEMP.Events.ShowStartScreen);
        _f.Harness.RunFrames(10);
        _f.Tap(_f.Ui.StartView!.CollectionButton!);
        _f.Harness.RunFrames(12);
    }

    public void Tap(Component target) => _f.Tap(target);

    public void Dispose()
    {
        _f.Dispose();
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private ScreensFixture Start(Action? beforeBuild) => new(directory: Directory, beforeBuild: beforeBuild);
}
