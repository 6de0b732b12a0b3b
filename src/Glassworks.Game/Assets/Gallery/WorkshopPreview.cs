using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The whole workshop with a finished object on the final table, for the gallery.</summary>
public static class WorkshopPreview
{
    public static SceneObject Build()
    {
        var root = WorkshopLayout.Build();
        Scene.Current?.Add(root);
        var pivot = WorkshopLayout.FindDeep(root.Transform, "FinalTablePivot");
        if (pivot is not null && DataManager.BaseData.ConstructableObjectsList.Count > 0)
        {
            var model = DataManager.BaseData.ConstructableObjectsList[^1].Clone().CreateModel();
            model.Transform.SetParent(pivot, false);
        }

        return root;
    }
}
