using Glassworks.Engine;

namespace Glassworks.Game;

public partial class MeshUnion
{
    /// <summary>An instance of the "ConstructableObject" template at the scene root, built from <paramref name="record"/>.</summary>
    public static SceneObject CreateModel(ConstructableObject record)
    {
        SceneObject template = Resources.Load(TemplatePath)
            ?? throw new InvalidOperationException($"No template at '{TemplatePath}'.");
        SceneObject model = SceneObject.Instantiate(template);
        MeshUnion union = model.GetComponent<MeshUnion>()
            ?? throw new InvalidOperationException($"Template '{TemplatePath}' has no {nameof(MeshUnion)}.");
        union.InitObject(record);
        return model;
    }
}
