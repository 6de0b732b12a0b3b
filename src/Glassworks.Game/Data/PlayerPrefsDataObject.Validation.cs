namespace Glassworks.Game;

public partial class PlayerPrefsDataObject
{
    public const int UpgradeCount = 3;

    /// <summary>
    /// Checks what a loaded record must satisfy before the game may use it, against <paramref name="content"/>: the
    /// in-game pickers and the collection look up every owned colour and stand, and every collected object's
    /// definition, stand and the colours of the parts it has, in the content.
    /// </summary>
    /// <exception cref="InvalidDataException">The record breaks an invariant; the message says which.</exception>
    internal void Validate(in BaseDataObject content)
    {
        var upgrades = content.UpgradeDataList;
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
        foreach (var id in OwnedColors)
        {
            if (!content.ColorTypes.ContainsKey(id)) throw Invalid($"owned colour {id} is not in the content");
        }

        foreach (var id in OwnedStand)
        {
            if (!content.StandTypes.ContainsKey(id)) throw Invalid($"owned stand {id} is not in the content");
        }

        foreach (var stored in CollectionList)
        {
            if (stored?.Parts is null || stored.Parts.Contains(null!)) throw Invalid("a collection entry without parts");
            if (!content.ConstructableObjects.TryGetValue(stored.Id, out var definition)) throw Invalid($"collected object {stored.Id} is not in the content");
            if (!content.StandTypes.ContainsKey(stored.StandId)) throw Invalid($"collected object {stored.Id} stands on {stored.StandId}, which is not in the content");
            // a size beyond the range of a float loads as infinity, which the next save could not write
            foreach (var part in stored.Parts)
            {
                if (!float.IsFinite(part.Size)) throw Invalid($"collected object {stored.Id} has a part of size {part.Size}");
            }

            // parts past the definition's are not used (an entry saved against other content)
            for (var i = 0; i < stored.Parts.Count && i < definition.Parts.Count; i++)
            {
                var color = stored.Parts[i].ColorId;
                if (!content.ColorTypes.ContainsKey(color)) throw Invalid($"collected object {stored.Id} has colour {color}, which is not in the content");
            }
        }
    }

    private static InvalidDataException Invalid(string what) => new($"Invalid progress record: {what}.");
}
