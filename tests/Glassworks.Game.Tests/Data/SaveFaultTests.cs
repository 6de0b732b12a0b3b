/*
 * Makes saving fail at chosen steps and checks that the last good save survives and play
 * continues. A FaultySaveFileSystem replaces the real one in SaveFile: FailAt selects the failing
 * step and Temporaries records the temporary files used. LevelOnDisk reads the result straight
 * from disk, without going through DataManager and its loaded record.
 */
namespace Glassworks.Game.Tests.Data;

public sealed class SaveFaultTests : IDisposable
{
    private readonly DataTestScope _scope = new();
    private readonly FaultySaveFileSystem _files = new();

    /// <summary>
    /// The scope is created by its field initialiser before this assignment runs, so the faulty
    /// file system is the one in place when a test starts.
    /// </summary>
    public SaveFaultTests() => SaveFile.FileSystem = _files;

    public void Dispose() => _scope.Dispose();

    private string BackupPath => _scope.PlayerPrefsPath + ".bak";

    [Theory]
    [InlineData(SaveStep.Temporary)]
    [InlineData(SaveStep.Write)]
    [InlineData(SaveStep.Flush)]
    [InlineData(SaveStep.Backup)]
    [InlineData(SaveStep.Replace)]
    public void A_save_failing_at_any_step_warns_once_keeps_the_last_good_save_and_the_next_save_tries_again(SaveStep step)
    {
        _scope.Load();
        DataManager.PlayerData.CurrentLevel = 1;
        DataManager.SavePlayerPrefs();
        // Only warnings from the failing save may count below.
        _scope.Logs.Clear();

        _files.FailAt = step;
        DataManager.PlayerData.CurrentLevel = 2;
        DataManager.SavePlayerPrefs();

        var warning = Assert.Single(_scope.Warnings);
        Assert.Contains("No space left on device", warning, StringComparison.Ordinal);
        Assert.Contains("the last good save is kept", warning, StringComparison.Ordinal);
        Assert.DoesNotContain(_scope.FilesNamed("pp.dat"), n => n.EndsWith(".tmp", StringComparison.Ordinal));
        // Level 2 must not have reached the disk. The good save may lie under either name, since a
        // failure can strike after the backup step.
        Assert.Equal(1, LevelOnDisk());

        // There is no restart before this save, so it also shows that a failure does not stop
        // later saves in the same session.
        _files.FailAt = null;
        DataManager.PlayerData.CurrentLevel = 3;
        DataManager.SavePlayerPrefs();
        _scope.Restart();
        Assert.Equal(3, _scope.Load().CurrentLevel);
    }

    [Theory]
    [InlineData("pp.dat")]
    [InlineData("pp.dat.bak")]
    [InlineData("pp.dat.tmp")]
    [InlineData("gs.dat")]
    public void A_directory_in_place_of_a_save_file_is_left_alone_and_play_goes_on(string name)
    {
        _scope.Load();
        DataManager.PlayerData.CurrentLevel = 1;
        DataManager.SavePlayerPrefs();
        var path = Path.Combine(_scope.DataDirectory, name);
        // A directory cannot be created where a file of that name exists; for pp.dat.tmp there is
        // nothing to delete.
        if (File.Exists(path)) File.Delete(path);
        Directory.CreateDirectory(path);
        _scope.Restart();

        var player = _scope.Load();
        // The loaded object is the live record of DataManager, so this change is what the next
        // save writes.
        player.CurrentLevel = 2;
        DataManager.SavePlayerPrefs();
        DataManager.SaveGameSettings();

        Assert.True(Directory.Exists(path));
        // With pp.dat itself blocked, only the survival of the directory is checked and that no
        // call throws.
        Assert.True(name == "pp.dat" || LevelOnDisk() == 2, "the progress was not saved beside the directory");
    }

    [Fact]
    public void Every_write_goes_through_a_temporary_file_of_its_own_beside_the_save()
    {
        _scope.Load();
        DataManager.SavePlayerPrefs();
        DataManager.SavePlayerPrefs();
        DataManager.SaveGameSettings();

        Assert.Equal(_files.Temporaries.Count, _files.Temporaries.Distinct().Count());
        // Three saves are explicit and loading into an empty directory writes at least once more.
        Assert.True(_files.Temporaries.Count >= 4);
        // Staying in the same directory keeps the final rename on one volume.
        Assert.All(_files.Temporaries, t => Assert.Equal(_scope.DataDirectory, Path.GetDirectoryName(t)));
        Assert.All(_files.Temporaries, t => Assert.False(File.Exists(t)));
    }

    // The level of the save a restart would load: the file, else its backup.
    private int LevelOnDisk()
    {
        var file = File.Exists(_scope.PlayerPrefsPath) ? _scope.PlayerPrefsPath : BackupPath;
        var json = AES.Decrypt(File.ReadAllText(file), DataTestScope.Passphrase);
        return PlayerPrefsDataObject.Parse(json).CurrentLevel;
    }
}
