using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.Testing;
using Glassworks.Game.Tests.Flow;
using Stage = Glassworks.Game.ContentManager.ContentProductionStage;

namespace Glassworks.Game.Tests.Production;

/// <summary>
/// A production manager on a small bench of its own: two sand boxes, the kneadable bunch, a rod, the pivots and a
/// camera, with the real input manager reading the scripted pointer. The camera's moves are replaced by
/// <see cref="Arrive"/>, which reports the arrival at the last requested stage, so each test decides when it happens.
/// </summary>
internal sealed class ProductionFixture : IDisposable
{
    public static readonly Vector3 BoxA = new(-0.6f, 0.4f, 0f);
    public static readonly Vector3 BoxB = new(0.6f, 0.4f, 0f);
    public static readonly Vector3 RodStart = new(0f, 1f, 0.5f);

    private readonly FlowScope _scope;

    public ProductionFixture()
    {
        _scope = new FlowScope();
        TemplateCatalog.RegisterAll();
        MeshDeformer.BunchDeformed = false;
        ContentManager.CurrentPartNumber = 1;

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 1.2f, -3f);
        camera.Transform.LookAt(new Vector3(0f, 0.6f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 60f;
        Harness.Add(camera);

        Harness.Add(BuildInput());
        var root = BuildWorkshop();
        Harness.Add(root);
        Manager = root.GetComponent<ContentManager>()!;
        Events = new ProductionEvents();
    }

    public SceneHarness Harness => _scope.Harness;

    public ContentManager Manager { get; }

    public ProductionEvents Events { get; }

    public string DataDirectory => _scope.DataDirectory;

    public Stage Stage => Manager.CurrentStage;

    public Transform? Model => ContentManager.ConstructableObject?.Transform;

    /// <summary>Reports the camera's arrival at the last requested stage.</summary>
    public ProductionFixture Arrive()
    {
        var stage = Events.Requested[^1];
        Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.CameraAnimationComplete, (int)stage));
        return this;
    }

    /// <summary>A workshop animation reached its event point.</summary>
    public ProductionFixture Workshop(int id = 0)
    {
        Emit(GEMP.Events.AnimationEvent, new AnimationEvent_Message(AnimationEvents.EnviromentEventComplete, id));
        return this;
    }

    public ProductionFixture Emit(GEMP.Events id, object? data = null)
    {
        GEMP.Emit(id, data);
        return this;
    }

    /// <summary>A gesture as the input manager would send it, with a ray from the camera through a world point.</summary>
    public ProductionFixture Gesture(PlayerInputType type, Vector3 towards = default, float dragLength = 0f)
    {
        var eye = Camera.Main!.Transform.Position;
        var ray = new Ray(eye, Vector3.Normalize(towards - eye));
        return Emit(GEMP.Events.PlayerInput, new PlayerInput_Message(type, ray, dragLength));
    }

    /// <summary>Starts an order and brings it to <paramref name="until"/> the way a player would, by events and gestures.</summary>
    public ProductionFixture PlayTo(Stage until, int modelId)
    {
        Emit(GEMP.Events.NextModel, new NextModel_Message(modelId)).Arrive();
        if (until == Stage.POURING) return this;
        Harness.TapWorld(BoxA);
        Workshop().Arrive();
        if (until == Stage.MIXING) return this;
        MeshDeformer.BunchDeformed = true;
        Gesture(PlayerInputType.NONE).Arrive();
        if (until == Stage.DROPPING) return this;
        Gesture(PlayerInputType.DRAG_DOWN).Arrive().Workshop();
        if (until == Stage.HEATING) return this;
        HoldFrames(95);
        Arrive();
        if (until == Stage.POKING) return this;
        Workshop(1).Workshop(0).Arrive();
        return this;
    }

    /// <summary>Sends a held frame's gesture on each of <paramref name="frames"/> frames.</summary>
    public ProductionFixture HoldFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Harness.RunFrames();
            Gesture(PlayerInputType.HOLD);
        }

        return this;
    }

    /// <summary>Blows, rolls and colours the current part; the camera then arrives at the next stage.</summary>
    public ProductionFixture MakePart(int colorId, int blowSteps)
    {
        Workshop(); // the rod brought the part to the blowing position
        for (var i = 0; i < blowSteps; i++)
        {
            Harness.RunFrames();
            Emit(GEMP.Events.BlowModel);
        }

        Emit(GEMP.Events.CompleteBlowModel).Workshop().Arrive();
        RollUntilColoring();
        Arrive().Workshop();
        Emit(GEMP.Events.SelectColor, new SelectColor_Message(colorId)).Emit(GEMP.Events.SaveSelectedColor).Arrive();
        return this;
    }

    /// <summary>Drags alternately left and right, each growing to half the screen, until colouring is requested.</summary>
    public ProductionFixture RollUntilColoring(int maxSweeps = 40)
    {
        for (var i = 0; i < maxSweeps; i++)
        {
            var type = i % 2 == 0 ? PlayerInputType.DRAG_LEFT : PlayerInputType.DRAG_RIGHT;
            for (var step = 0; step <= 4; step++)
            {
                Gesture(type, default, Screen.Width / 2f * step / 4f);
                if (Events.Requested[^1] == Stage.COLORING) return this;
            }
        }

        throw new InvalidOperationException($"Rolling did not finish within {maxSweeps} sweeps.");
    }

    public void Dispose()
    {
        Events.Dispose();
        MeshDeformer.BunchDeformed = false;
        ContentManager.CurrentPartNumber = 1;
        _scope.Dispose();
    }

    private static SceneObject BuildInput()
    {
        var input = new SceneObject("InputManager");
        input.AddComponent<InputManager>();
        return input;
    }

    private static SceneObject BuildWorkshop()
    {
        var root = new SceneObject("ContentManager");
        var manager = root.AddComponent<ContentManager>();
        manager.SandBoxesList = [SandBox(root, "BoxA", BoxA), SandBox(root, "BoxB", BoxB)];

        var bunch = SceneObject.Instantiate(Resources.Load(PropTemplates.SandBunchPath)!, root.Transform);
        bunch.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        manager.SandBunchCollider = bunch.GetComponent<Collider>();
        manager.SandBunch = bunch.GetComponent<MeshDeformer>();

        var poking = new SceneObject("Poking", root.Transform);
        poking.Transform.Position = RodStart;
        manager.Poking = poking.Transform;
        manager.PokingPivot = Pivot("PokingPivot", poking.Transform, new Vector3(0f, 0f, -0.4f));
        manager.TablePivot = Pivot("TablePivot", root.Transform, new Vector3(0.5f, 0.8f, 0f));
        manager.TablePivotAssembling = Pivot("TablePivotAssembling", root.Transform, new Vector3(1.5f, 0.8f, 0f));
        manager.FinalTablePivot = Pivot("FinalTablePivot", root.Transform, new Vector3(-1.5f, 0.8f, 0f));
        manager.CharacterPivot = Pivot("CharacterPivot", root.Transform, new Vector3(-2f, 0f, 0f));

        var heating = new SceneObject("HeatingSand", root.Transform);
        manager.SandHeatingRenderer = heating.AddComponent<MeshRenderer>();
        manager.StoveDoorsParticle = new SceneObject("DoorsParticle", root.Transform);
        manager.StoveDoorsParticle.SetActive(false);
        manager.Fire = new SceneObject("Fire", root.Transform).AddComponent<ParticleSystem>();
        manager.Fire.StartColor = new Color(1f, 0.6f, 0.2f, 0.9f);
        var smoke = new SceneObject("Smoke", root.Transform);
        manager.Smoke = smoke.AddComponent<ParticleSystem>();
        manager.Smoke.StartColor = new Color(0.5f, 0.5f, 0.5f, 0.6f);
        smoke.SetActive(false);
        return root;
    }

    private static ContentManager.SandBoxes SandBox(SceneObject root, string name, Vector3 at)
    {
        var box = new SceneObject(name, root.Transform);
        box.Transform.Position = at;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.4f, 0.4f, 0.4f);
        var particles = new SceneObject(name + "Particles", box.Transform);
        particles.SetActive(false);
        return new ContentManager.SandBoxes { SandBoxCollider = collider, SandBoxParticles = particles };
    }

    private static Transform Pivot(string name, Transform parent, Vector3 at)
    {
        var pivot = new SceneObject(name, parent);
        pivot.Transform.LocalPosition = at;
        return pivot.Transform;
    }
}
