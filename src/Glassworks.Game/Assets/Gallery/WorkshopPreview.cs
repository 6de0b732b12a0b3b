using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The whole workshop for the gallery, built as the production manager's template builds it but without the
/// manager (nothing registers on the bus): a customer at the final table and a finished object on it.
/// </summary>
public static class WorkshopPreview
{
    public static SceneObject Build()
    {
        WorkshopParts workshop = WorkshopBuilder.Build();
        SceneObject root = workshop.Root;
        Scene.Current?.Add(root);
        SceneObject customer = Resources.Load(CustomerTemplates.PathOf(CustomerTemplates.Looks[0].Name))!;
        SceneObject.Instantiate(customer, workshop.CharacterPivot);
        if (DataManager.BaseData.ConstructableObjectsList.Count > 0)
        {
            var model = DataManager.BaseData.ConstructableObjectsList[^1].Clone().CreateModel();
            model.Transform.SetParent(workshop.FinalTablePivot, false);
        }

        return root;
    }
}
