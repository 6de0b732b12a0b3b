using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Desktop.Gallery;

/// <summary>The gallery's scene: a warm photo backdrop, a key light, a turntable and the main camera.</summary>
internal sealed class GalleryStage
{
    public const float TurntableTop = 0.08f;
    public const float PlinthRadius = 1.25f;
    private static readonly Material Lit = new(Engine.Shader.Lit, "Gallery Lit");
    private static readonly Material Unlit = new(Engine.Shader.Unlit, "Gallery Backdrop");

    public GalleryStage()
    {
        Scene = new Scene();
        RenderSettings.AmbientSkyColor = new Color(0.46f, 0.43f, 0.42f);
        RenderSettings.AmbientGroundColor = new Color(0.24f, 0.19f, 0.16f);

        var cameraObject = new SceneObject("Gallery Camera") { Tag = "MainCamera" };
        Scene.Add(cameraObject);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.FieldOfView = 32f;
        Camera.BackgroundColor = new Color(0.95f, 0.82f, 0.68f);
        Camera.NearClipPlane = 0.05f;
        Camera.FarClipPlane = 60f;

        var key = new SceneObject("Key Light");
        Scene.Add(key);
        Light keyLight = key.AddComponent<Light>();
        keyLight.Color = new Color(1f, 0.92f, 0.82f);
        keyLight.Intensity = 0.72f;
        key.Transform.Forward = Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.55f));
        var fill = new SceneObject("Fill Light");
        Scene.Add(fill);
        Light fillLight = fill.AddComponent<Light>();
        fillLight.Color = new Color(0.55f, 0.62f, 0.78f);
        fillLight.Intensity = 0.28f;
        fill.Transform.Forward = Vector3.Normalize(new Vector3(-0.7f, -0.2f, -0.3f));

        // The backdrop is flat-lit through its vertex colours (Unlit): it fills the screen, so it should shade cheaply.
        AddMesh("Backdrop", GalleryMeshes.Backdrop(12f, 6f, 12f, 3f, new Color(0.80f, 0.58f, 0.44f), new Color(0.95f, 0.80f, 0.66f)), null, Unlit);
        var turntable = new SceneObject("Turntable");
        Scene.Add(turntable);
        Turntable = turntable.Transform;
        Plinth = new SceneObject("Plinth", Turntable).Transform;
        AddMesh("Plinth Top", GalleryMeshes.Cylinder("Plinth", PlinthRadius, TurntableTop, 48, new Color(0.50f, 0.32f, 0.22f)), Plinth);
        AddMesh("Plinth Rim", GalleryMeshes.Cylinder("Plinth Rim", PlinthRadius * 1.06f, TurntableTop * 0.5f, 48, new Color(0.32f, 0.20f, 0.13f)), Plinth);
        Slot = new SceneObject("Slot", Turntable).Transform;
        Slot.LocalPosition = new Vector3(0f, TurntableTop, 0f);

        var panel = new SceneObject("Panel View");
        Scene.Add(panel);
        panel.Transform.Position = new Vector3(200f, 0f, 0f);
        PanelView = panel.AddComponent<UiModelView>();
        PanelView.DrawnByUi = true;
        PanelSlot = new SceneObject("Panel Slot", panel.Transform).Transform;
        PanelSlot.LocalPosition = new Vector3(0f, 0f, 5f);
    }

    public Scene Scene { get; }

    public Camera Camera { get; }

    /// <summary>Turns with the item.</summary>
    public Transform Turntable { get; }

    /// <summary>The turntable's disc, scaled to the item.</summary>
    public Transform Plinth { get; }

    /// <summary>Parent of the shown item, on top of the turntable.</summary>
    public Transform Slot { get; }

    /// <summary>The UI-hook demo: a panel drawing a copy of the item, orthographic and clipped.</summary>
    public UiModelView PanelView { get; }

    /// <summary>Parent of the panel's copy.</summary>
    public Transform PanelSlot { get; }

    /// <summary>Scales the disc to carry an item of this footprint radius and puts the slot on its top.</summary>
    public void FitPlinth(float footprint)
    {
        float k = Math.Clamp(footprint * 1.5f, 0.02f, 100f) / PlinthRadius;
        Plinth.LocalScale = new Vector3(k, k, k);
        Slot.LocalPosition = new Vector3(0f, TurntableTop * k, 0f);
    }

    private void AddMesh(string name, Mesh mesh, Transform? parent, Material? material = null)
    {
        var obj = new SceneObject(name, parent);
        if (parent is null) Scene.Add(obj);
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material ?? Lit;
    }
}
