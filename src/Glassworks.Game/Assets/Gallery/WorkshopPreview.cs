using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Every workshop prop set out roughly as the production stages will use them, for the gallery.</summary>
public static class WorkshopPreview
{
    public static SceneObject Build()
    {
        var root = new SceneObject("Workshop");
        Scene.Current?.Add(root);
        Place(root, "Workshop/Floor", Vector3.Zero);
        Place(root, "Workshop/Walls", Vector3.Zero);
        Place(root, "Workshop/SandBox1", new Vector3(-1.9f, 0, 1.6f));
        Place(root, "Workshop/SandBox2", new Vector3(-1.3f, 0, 1.6f));
        Place(root, "Workshop/SandBox3", new Vector3(-0.7f, 0, 1.6f));
        SceneObject mixer = Place(root, "Workshop/Mixer", new Vector3(-1.3f, 0, 0.6f));
        SceneObject bunch = Place(root, PropTemplates.SandBunchPath, Vector3.Zero);
        bunch.Transform.SetParent(mixer.Transform.Find("BunchPivot"), false);
        SceneObject stove = Place(root, "Workshop/Stove", new Vector3(0.6f, 0, 2.2f));
        Place(stove, "Workshop/Fire", stove.Transform.Find("FirePivot")!.LocalPosition);
        Place(stove, "Workshop/Smoke", stove.Transform.Find("SmokePivot")!.LocalPosition);
        Place(root, "Workshop/Rod", new Vector3(1.9f, 0, 1.0f));
        Place(root, "Workshop/WorkTable", new Vector3(0.6f, 0, 0.4f));
        Place(root, "Workshop/AssemblyTable", new Vector3(2.0f, 0, -0.6f));
        SceneObject final = Place(root, "Workshop/FinalTable", new Vector3(-0.4f, 0, -0.9f));
        SceneObject spot = Place(root, "Workshop/CharacterSpot", new Vector3(-1.6f, 0, -1.4f));
        Place(spot, CustomerTemplates.PathOf("Florist"), spot.Transform.Find("CharacterPivot")!.LocalPosition);
        if (DataManager.BaseData.ConstructableObjectsList.Count > 0)
        {
            SceneObject model = DataManager.BaseData.ConstructableObjectsList[^1].Clone().CreateModel();
            model.Transform.SetParent(final.Transform.Find("FinalTablePivot"), false);
        }
        return root;
    }

    private static SceneObject Place(SceneObject parent, string path, Vector3 localPosition)
    {
        SceneObject obj = SceneObject.Instantiate(Resources.Load(path)!, parent.Transform);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
