using Glassworks.Engine;

namespace Glassworks.Game;

public partial class PlayerPrefsDataObject
{
    /// <summary>
    /// The next order: the smallest id of a definition not yet made whose shapes are all owned; when there is none,
    /// a random buildable definition, made before or not.
    /// </summary>
    public int GetNextProductionObject
    {
        get
        {
            var definitions = DataManager.BaseData.ConstructableObjectsList;
            var fresh = int.MaxValue;
            foreach (var definition in definitions)
            {
                if (definition.Id < fresh && !Collection.ContainsKey(definition.Id) && IsBuildable(definition)) fresh = definition.Id;
            }

            if (fresh != int.MaxValue) return fresh;

            var pool = definitions.Where(IsBuildable).ToList();
            if (pool.Count > 0) return pool[RandomSource.Range(0, pool.Count)].Id;

            // Content without a definition of default shapes only: keep the game playable with the lowest id.
            if (definitions.Count == 0) throw new InvalidOperationException("The content defines no object to order.");
            LogSystem.Log("No object can be built with the owned shapes; ordering the lowest id.", LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Error);
            return definitions.Min(d => d.Id);
        }
    }

    private bool IsBuildable(ConstructableObject definition)
    {
        foreach (var part in definition.Parts)
        {
            if (!OwnedShapes.Contains(part.Type)) return false;
        }

        return true;
    }
}
