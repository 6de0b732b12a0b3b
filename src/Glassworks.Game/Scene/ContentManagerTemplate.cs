using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The "ContentManager" template: the production manager with its sound player on one object, and the workshop
/// built under it, every scene field of the manager set to the workshop's objects.
/// </summary>
public static class ContentManagerTemplate
{
    public static SceneObject Build()
    {
        var root = new SceneObject(FabricManger.ContentManagerPath);
        ContentManager manager = root.AddComponent<ContentManager>();
        root.AddComponent<SFXEntity>();
        Assign(manager, WorkshopBuilder.Build(root.Transform));
        return root;
    }

    public static void Assign(ContentManager manager, WorkshopParts workshop)
    {
        manager.SandBoxesList = workshop.SandBoxes;
        manager.StoveDoorsAnimator = workshop.StoveDoorsAnimator;
        manager.StoveDoorsParticle = workshop.StoveDoorsParticle;
        manager.SandMixAnimator = workshop.SandMixAnimator;
        manager.SandHeatingRenderer = workshop.SandHeatingRenderer;
        manager.PokingAnimator = workshop.PokingAnimator;
        manager.PokingPivot = workshop.PokingPivot;
        manager.TablePivot = workshop.TablePivot;
        manager.FinalTablePivot = workshop.FinalTablePivot;
        manager.TablePivotAssembling = workshop.TablePivotAssembling;
        manager.Poking = workshop.Poking;
        manager.SandBunchCollider = workshop.SandBunchCollider;
        manager.SandBunch = workshop.SandBunch;
        manager.CharacterPivot = workshop.CharacterPivot;
        manager.Fire = workshop.Fire;
        manager.Smoke = workshop.Smoke;
        // kneading presses just above the surface of this small bunch
        manager.ForceOffset = SandBunchBuilder.KneadOffset;
    }
}
