using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>The workshop's props set out where the production stages use them (metres, fronts facing −Z).</summary>
public static class WorkshopLayout
{
    public const string RootName = "Workshop";

    /// <summary>Builds the workshop under <paramref name="parent"/> (or detached) and returns its root.</summary>
    public static SceneObject Build(Transform? parent = null)
    {
        TemplateCatalog.RegisterAll();
        var root = new SceneObject(RootName, parent);
        Place(root, "Workshop/Floor", Vector3.Zero);
        Place(root, "Workshop/Walls", Vector3.Zero);
        Place(root, "Workshop/SandBox1", new Vector3(-1.9f, 0, 1.6f));
        Place(root, "Workshop/SandBox2", new Vector3(-1.3f, 0, 1.6f));
        Place(root, "Workshop/SandBox3", new Vector3(-0.7f, 0, 1.6f));
        var mixer = Place(root, "Workshop/Mixer", new Vector3(-1.3f, 0, 0.6f));
        var bunch = Place(root, PropTemplates.SandBunchPath, Vector3.Zero);
        bunch.Transform.SetParent(mixer.Transform.Find("BunchPivot"), false);
        var stove = Place(root, "Workshop/Stove", new Vector3(0.6f, 0, 2.2f));
        Place(stove, "Workshop/Fire", stove.Transform.Find("FirePivot")!.LocalPosition);
        Place(stove, "Workshop/Smoke", stove.Transform.Find("SmokePivot")!.LocalPosition);
        Place(root, "Workshop/Rod", new Vector3(1.9f, 0, 1.0f));
        Place(root, "Workshop/WorkTable", new Vector3(0.6f, 0, 0.4f));
        Place(root, "Workshop/AssemblyTable", new Vector3(2.0f, 0, -0.6f));
        Place(root, "Workshop/FinalTable", new Vector3(-0.4f, 0, -0.9f));
        var spot = Place(root, "Workshop/CharacterSpot", new Vector3(-1.6f, 0, -1.4f));
        Place(spot, CustomerTemplates.PathOf("Florist"), spot.Transform.Find("CharacterPivot")!.LocalPosition);
        return root;
    }

    private static SceneObject Place(SceneObject parent, string path, Vector3 localPosition)
    {
        var template = Resources.Load(path) ?? throw new InvalidOperationException($"No template at {path}");
        var obj = SceneObject.Instantiate(template, parent.Transform);
        obj.Name = path[(path.LastIndexOf('/') + 1)..];
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>The first descendant of <paramref name="root"/> with this name, depth first.</summary>
    public static Transform? FindDeep(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            var deeper = FindDeep(child, name);
            if (deeper is not null) return deeper;
        }

        return null;
    }
}
