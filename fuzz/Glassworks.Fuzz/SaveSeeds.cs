using Glassworks.Game;

namespace Glassworks.Fuzz;

/// <summary>Progress records as the game writes them: a new player, one in the middle of the game and one who owns everything.</summary>
internal static class SaveSeeds
{
    /// <summary>The decrypted JSON of each "pp.dat" the game saved, made in a store of its own on <paramref name="scratch"/>.</summary>
    public static IEnumerable<(string Name, string Json)> Records(Scratch scratch)
    {
        var passphrase = SaveCipherSettings.From(AppSettings.Configuration).Passphrase;
        var records = new List<(string, string)>();
        string Saved() => AES.Decrypt(File.ReadAllText(DataManager.PlayerPrefsPath), passphrase);

        scratch.Clear();
        scratch.ResetGame();
        DataManager.Open();
        ResourceManager.Init();
        records.Add(("new-player", Saved()));

        var content = DataManager.BaseData;
        var player = DataManager.PlayerData;
        player.TutorialLevel = content.MaxTutorialLevel + 1;
        player.CurrentLevel = 7;
        player.OrderNumber = 7;
        player.ExitTime = 1_900_000_000;
        player.UpgradeLevels = [1, 2, 0];
        ResourceManager.AddResourceByType(ResourceManager.ResourceType.MONEY, 12_345, transaction: false);
        foreach (var definition in content.ConstructableObjectsList.Take(3)) Make(definition, 0.8f);
        player.CurrentProductionObject = player.GetNextProductionObject;
        DataManager.SavePlayerPrefs();
        records.Add(("mid-game", Saved()));

        foreach (var shape in content.ShapeTypesList) if (!player.OwnedShapes.Contains(shape.Id)) player.OwnedShapes.Add(shape.Id);
        foreach (var color in content.ColorTypesList) if (!player.OwnedColors.Contains(color.Id)) player.OwnedColors.Add(color.Id);
        foreach (var stand in content.StandTypesList) if (!player.OwnedStand.Contains(stand.Id)) player.OwnedStand.Add(stand.Id);
        for (var i = 0; i < player.UpgradeLevels.Count && i < content.UpgradeDataList.Count; i++)
        {
            player.UpgradeLevels[i] = UpgradeManager.MaxLevel(content.UpgradeDataList[i]);
        }

        foreach (var definition in content.ConstructableObjectsList) Make(definition, 1f);
        ResourceManager.AddResourceByType(ResourceManager.ResourceType.MONEY, int.MaxValue, transaction: false);
        DataManager.SavePlayerPrefs();
        records.Add(("late-game", Saved()));

        scratch.Clear();
        return records;
    }

    // An order finished the way the rewarding stage stores it: a copy of the definition with the sizes reached.
    private static void Make(ConstructableObject definition, float size)
    {
        var made = definition.Clone();
        foreach (var part in made.Parts) part.Size = size;
        made.SaveModelToCollection();
    }
}
