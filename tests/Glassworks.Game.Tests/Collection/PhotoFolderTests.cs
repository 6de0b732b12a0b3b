/*
 * Checks where photos are stored and how their files are named, on real folders below a scratch
 * root. The folder test builds a small home directory from each row of data and passes the
 * environment as a lookup function, so the settings of the machine running it play no part. The
 * naming test then checks the cleaned names and that a second photo of the same name is put beside
 * the first.
 */
namespace Glassworks.Game.Tests.Collection;

public sealed class PhotoFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each row, so every case starts with an empty
    /// root.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("glassworks-photo-folder-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Home => Path.Combine(_root, "home");

    private string Data => Path.Combine(_root, "data");

    // config: where user-dirs.dirs lies ("default" ~/.config, "custom" $XDG_CONFIG_HOME, "relative" a relative
    // $XDG_CONFIG_HOME, which is ignored); text: its contents (null: no file); folders: made under home (or absolute
    // under the scratch root when they start with '/'); expected: relative to home, or "DATA".
    [Theory]
    [InlineData("default", "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "Bilder,Pictures", "Bilder")]
    [InlineData("custom", "# written by the desktop\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Fotos\"\n", "Fotos", "Fotos")]
    [InlineData("default", "XDG_PICTURES_DIR=\"/shared/photos\"\n", "/shared/photos", "/shared/photos")]
    [InlineData("default", "XDG_PICTURES_DIR=\"$HOME/\"\n", "Pictures", "Pictures")]
    [InlineData("default", "XDG_PICTURES_DIR=\"$HOME/Gone\"\n", "Pictures", "Pictures")]
    [InlineData("default", "XDG_PICTURES_DIR=$HOME/Bilder\nXDG_PICTURES_DIR=\"relative/dir\"\n", "Bilder,relative/dir", "DATA")]
    [InlineData("default", "XDG_PICTURES_DIR=\"$HOME/One\"\nXDG_PICTURES_DIR=\"$HOME/Two\"\n", "One,Two", "Two")]
    [InlineData("relative", "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "Bilder", "DATA")]
    [InlineData("default", null, "Pictures", "Pictures")]
    [InlineData("default", null, "", "DATA")]
    public void The_pictures_folder_follows_user_dirs_then_Pictures_then_the_data_directory(string config, string? text, string folders, string expected)
    {
        var variables = new Dictionary<string, string?> { ["HOME"] = Home };
        string configDir = Path.Combine(Home, ".config");
        if (config == "custom")
        {
            configDir = Path.Combine(_root, "xdg");
            variables["XDG_CONFIG_HOME"] = configDir;
        }
        else if (config == "relative")
        {
            // The file is really written to the xdg folder under the root, but the variable names
            // it only relatively. Bilder exists and is still not found, so the data directory is
            // expected.
            variables["XDG_CONFIG_HOME"] = "xdg";
            configDir = Path.Combine(_root, "xdg");
        }

        Directory.CreateDirectory(Home);
        if (text is not null)
        {
            Directory.CreateDirectory(configDir);
            // Absolute paths in the data are moved under the scratch root, so nothing is made in
            // the machine's real /shared; the expected path gets the same prefix below.
            File.WriteAllText(Path.Combine(configDir, PhotoFolder.UserDirsFile), text.Replace("/shared", _root + "/shared", StringComparison.Ordinal));
        }

        foreach (string folder in folders.Split(',', StringSplitOptions.RemoveEmptyEntries))
            Directory.CreateDirectory(folder.StartsWith('/') ? _root + folder : Path.Combine(Home, folder));

        // A folder is taken only if it exists. With Gone in the file but not on disk, the search
        // goes on to Pictures, and to the data directory when that is missing too. An entry that
        // is just the home directory is passed over, unquoted or relative entries do not count,
        // and of two valid entries the last one wins.
        string found = PhotoFolder.Resolve(name => variables.GetValueOrDefault(name), home: null, Data);

        string want = expected == "DATA" ? Data : expected.StartsWith('/') ? _root + expected : Path.Combine(Home, expected);
        Assert.Equal(want, found);
    }

    [Fact]
    public void Photo_file_names_keep_only_safe_characters_and_never_replace_an_earlier_photo()
    {
        var when = new DateTimeOffset(2026, 12, 24, 20, 15, 3, TimeSpan.Zero);
        Assert.Equal("Glassworks-Tall-Vase-20261224-201503.png", PhotoFile.NameFor("Tall Vase", when));
        // Each run of dots and slashes becomes a single dash and none is left at the front, so the
        // name cannot lead out of the folder.
        Assert.Equal("Glassworks-etc-passwd-20261224-201503.png", PhotoFile.NameFor("../../etc/passwd", when));
        // With no name left, its dash goes as well.
        Assert.Equal("Glassworks-20261224-201503.png", PhotoFile.NameFor("", when));

        string first = PhotoFile.Write(_root, "shot.png", [1, 2, 3]);
        // The name is taken already, so a number starting at 2 is added and the first file keeps
        // its three bytes.
        string second = PhotoFile.Write(_root, "shot.png", [4]);
        Assert.Equal(Path.Combine(_root, "shot.png"), first);
        Assert.Equal(Path.Combine(_root, "shot-2.png"), second);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(first));
        // No temporary file may remain beside the finished photos.
        Assert.Empty(Directory.GetFiles(_root, "*" + SaveFile.TemporarySuffix));
    }
}
