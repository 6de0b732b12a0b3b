using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Builds the workshop tree from the prop templates, set out by <see cref="WorkshopLayout"/>, with the animators
/// of the sand boxes, their piles, the stove doors, the mixer-to-stove sand and the rod, each with the relay that
/// turns its clip events into bus events. Returns the references the stage machine needs.
/// </summary>
public static class WorkshopBuilder
{
    public const string RootName = "Workshop";

    /// <summary>The kneadable bunch in the mixer (the piles in the sand boxes are "SandPile").</summary>
    public const string BunchName = "SandBunch";

    public static WorkshopParts Build(Transform? parent = null)
    {
        TemplateCatalog.RegisterAll();
        var root = new SceneObject(RootName, parent);
        Place(root, "Workshop/Floor", Vector3.Zero);
        Place(root, "Workshop/Walls", Vector3.Zero);

        var boxes = new List<ContentManager.SandBoxes>();
        for (int i = 0; i < WorkshopLayout.SandBoxes.Length; i++)
            boxes.Add(SandBox(root, i));

        SceneObject mixer = Place(root, "Workshop/Mixer", WorkshopLayout.Mixer);
        SceneObject bunch = Place(mixer.Transform.Find("BunchPivot")!.SceneObject, PropTemplates.SandBunchPath, Vector3.Zero);
        bunch.Name = BunchName;

        SceneObject stove = Place(root, "Workshop/Stove", WorkshopLayout.Stove);
        SceneObject fire = Place(stove, "Workshop/Fire", stove.Transform.Find("FirePivot")!.LocalPosition);
        SceneObject smoke = Place(stove, "Workshop/Smoke", stove.Transform.Find("SmokePivot")!.LocalPosition);
        smoke.SetActive(false);
        SceneObject sparks = Place(stove, "Workshop/DoorsParticle", stove.Transform.Find("DoorsParticlePivot")!.LocalPosition);
        sparks.SetActive(false);
        Animator doors = Animate(stove, StoveDoorsAnimation.Controller, events: false);

        SceneObject rod = Place(root, "Workshop/Rod", WorkshopLayout.Rod);
        Animator poking = Animate(rod, RodAnimation.Controller, events: true);

        SceneObject workTable = Place(root, "Workshop/WorkTable", WorkshopLayout.WorkTable);
        SceneObject assembly = Place(root, "Workshop/AssemblyTable", WorkshopLayout.AssemblyTable);
        SceneObject final = Place(root, "Workshop/FinalTable", WorkshopLayout.FinalTable);
        SceneObject spot = Place(root, "Workshop/CharacterSpot", WorkshopLayout.CharacterSpot);
        spot.Transform.LocalEulerAngles = new Vector3(0, WorkshopLayout.CharacterYaw, 0);

        // the sand's way from the mixer into the stove spans both props: its animator sits on the workshop itself
        Animator sandMix = Animate(root, SandMixAnimation.Controller, events: true);

        return new WorkshopParts
        {
            Root = root,
            SandBoxes = boxes,
            StoveDoorsAnimator = doors,
            StoveDoorsParticle = sparks,
            SandMixAnimator = sandMix,
            SandHeatingRenderer = stove.Transform.Find("Crucible/HeatingSand")!.SceneObject.GetComponent<Renderer>()!,
            PokingAnimator = poking,
            PokingPivot = rod.Transform.Find("Poking/Swing/PokingPivot")!,
            TablePivot = workTable.Transform.Find("TablePivot")!,
            FinalTablePivot = final.Transform.Find("FinalTablePivot")!,
            TablePivotAssembling = assembly.Transform.Find("TablePivotAssembling")!,
            Poking = rod.Transform.Find("Poking")!,
            SandBunchCollider = bunch.GetComponent<Collider>()!,
            SandBunch = bunch.GetComponent<MeshDeformer>()!,
            CharacterPivot = spot.Transform.Find("CharacterPivot")!,
            Fire = fire.GetComponent<ParticleSystem>()!,
            Smoke = smoke.GetComponent<ParticleSystem>()!,
        };
    }

    private static ContentManager.SandBoxes SandBox(SceneObject root, int index)
    {
        SceneObject box = Place(root, $"Workshop/SandBox{index + 1}", WorkshopLayout.SandBoxes[index]);
        SceneObject pile = box.Transform.Find("Pile")!.SceneObject;
        return new ContentManager.SandBoxes
        {
            SandBoxAnimator = Animate(box, SandBoxAnimation.Controller, events: false),
            SandBunchAnimator = Animate(pile, SandPileAnimation.ForBox(index), events: true),
            SandBoxCollider = box.Transform.Find("Tilt/Box")!.SceneObject.GetComponent<Collider>(),
            SandBoxParticles = box.Transform.Find("Tilt/SandParticles")!.SceneObject,
        };
    }

    /// <summary>An animator on <paramref name="target"/>; with <paramref name="events"/>, a relay for its clips' events.</summary>
    private static Animator Animate(SceneObject target, AnimatorController controller, bool events)
    {
        Animator animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        if (events)
            target.AddComponent<AnimationEvent>().AnimationEventType = AnimationEvents.EnviromentEventComplete;
        return animator;
    }

    private static SceneObject Place(SceneObject parent, string path, Vector3 localPosition)
    {
        var template = Resources.Load(path) ?? throw new InvalidOperationException($"No template at {path}");
        var obj = SceneObject.Instantiate(template, parent.Transform);
        obj.Name = path[(path.LastIndexOf('/') + 1)..];
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
