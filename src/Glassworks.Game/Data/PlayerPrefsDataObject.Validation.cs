namespace Glassworks.Game;

public partial class PlayerPrefsDataObject
{
    public const int UpgradeCount = 3;

    /// <summary>Checks what a loaded record must satisfy before the game may use it.</summary>
    /// <exception cref="InvalidDataException">The record breaks an invariant; the message says which.</exception>
    internal void Validate(List<UpgradeData> upgrades)
    {
        if (Resources is null) throw Invalid("no Resources list");
        var seen = new HashSet<ResourceManager.ResourceType>();
        foreach (var resource in Resources)
        {
            if (!Enum.IsDefined(resource.Type)) throw Invalid($"unknown resource type {(int)resource.Type}");
            if (!seen.Add(resource.Type)) throw Invalid($"resource {resource.Type} listed twice");
            if (resource.Count < 0) throw Invalid($"negative {resource.Type} balance {resource.Count}");
        }

        if (UpgradeLevels is null || UpgradeLevels.Count != UpgradeCount)
        {
            throw Invalid($"{UpgradeLevels?.Count ?? 0} upgrade levels instead of {UpgradeCount}");
        }

        for (var i = 0; i < UpgradeLevels.Count; i++)
        {
            var highest = i < upgrades.Count ? UpgradeManager.MaxLevel(upgrades[i]) : 0;
            if (UpgradeLevels[i] < 0 || UpgradeLevels[i] > highest) throw Invalid($"upgrade {i} at level {UpgradeLevels[i]}, outside 0 to {highest}");
        }

        if (OwnedColors is null || OwnedShapes is null || OwnedStand is null) throw Invalid("an owned-elements list is missing");
        foreach (var stored in CollectionList)
        {
            if (stored?.Parts is null || stored.Parts.Contains(null!)) throw Invalid("a collection entry without parts");
        }
    }

    private static InvalidDataException Invalid(string what) => new($"Invalid progress record: {what}.");
}
