/*
 * Takes a glass object through its stages: NextParts stores the finished item's weight and shows
 * the next item alone, torso first, until a last call shows everything and has PrepareMesh
 * assemble it. Joints are matched by vertex colour: a non-white torso vertex marks the spot for
 * the same colour on a part. PrepareMesh raises the torso, records its joints, places the parts,
 * welds them and lifts the whole if needed, each step relying on the one before.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

public partial class MeshUnion
{
    private static readonly List<Renderer> RendererScratch = new();

    /// <summary>Places the torso on the stand and welds every part onto it at the marked vertices.</summary>
    public void PrepareMesh()
    {
        _torseVerticesPosition.Clear();
        _partsVerticesPosition.Clear();
        if (TorseMesh is null)
            return;

        Transform torso = TorseMesh.Transform;
        Vector3 raised = torso.Position;
        // The height is added to the present position, so the torso must be back at its start,
        // where ShowAt puts it; a second run without that would raise it twice.
        raised.Y += StandHeight();
        torso.Position = raised;

        if (TorseMesh.SharedMesh is { } torsoMesh)
        {
            Vector3[] vertices = torsoMesh.Vertices;
            Color[] colors = torsoMesh.Colors;
            for (int v = 0; v < colors.Length && v < vertices.Length; v++)
            {
                // Recorded after the raise and in world space, because each part has a transform
                // of its own. If several vertices share a colour, the last one wins.
                if (colors[v] != Color.White)
                    _torseVerticesPosition[colors[v]] = torso.TransformPoint(vertices[v]);
            }
        }

        for (int i = 0; i < PartsMesh.Count; i++)
        {
            Parts part = PartsMesh[i];
            var marks = new Dictionary<Color, int>();
            _partsVerticesPosition[i] = marks;
            part.MeshMorphingScript = part.MeshFilterParts.GetComponent<MeshMorphing>() ?? part.MeshMorphingScript;
            part.Renderer = part.MeshFilterParts.GetComponent<Renderer>() ?? part.Renderer;
            part.MeshMorphingScript.ClearPins();
            Color[] colors = part.MeshFilterParts.SharedMesh?.Colors ?? [];
            for (int v = 0; v < colors.Length; v++)
            {
                if (colors[v] != Color.White)
                    marks[colors[v]] = v;
            }
        }

        foreach (Parts part in PartsMesh)
        {
            // Placement must precede welding: Weld converts the joints into the part's local
            // space, and shifting the part alone afterwards would pull them off the torso.
            if (_torseVerticesPosition.TryGetValue(part.NormalizedColor, out Vector3 at))
                part.MeshFilterParts.Transform.Position = at;
        }

        for (int i = 0; i < PartsMesh.Count; i++)
            Weld(PartsMesh[i], _partsVerticesPosition[i]);

        RestOnStand(raised.Y);
        EnableStand(true);
    }

    /// <summary>Finishes the current part and makes the next one current (the torso first).</summary>
    public void NextParts()
    {
        EnableStand(false);
        // _currentParts counts the items shown so far, so the one being finished has index
        // _currentParts - 1, the torso being 0. Its weight must be stored before the reset to
        // _starVal.
        if (_currentParts >= 1 && _data is not null && _currentParts - 1 < _data.Parts.Count)
            _data.Parts[_currentParts - 1].Size = _currentWeight;

        _currentDefauldColorWeight = 0f;
        _finalWeight = 0f;
        _currentWeight = _starVal;

        // With _maxParts at 3, call 1 shows the torso, calls 2 and 3 show PartsMesh[0] and
        // PartsMesh[1], and call 4 assembles. PartsMesh must hold at least _maxParts - 1 parts.
        if (_currentParts == 0)
        {
            ShowAt(TorseMesh?.SceneObject, true);
            foreach (Parts part in PartsMesh)
                part.MeshFilterParts.SceneObject.SetActive(false);
            _torseMeshMorphingScript?.SetMorphTargetsValue(_currentWeight, 0);
        }
        else if (_currentParts < _maxParts)
        {
            TorseMesh?.SceneObject.SetActive(false);
            if (_currentParts >= 2)
                PartsMesh[_currentParts - 2].MeshFilterParts.SceneObject.SetActive(false);
            Parts next = PartsMesh[_currentParts - 1];
            ShowAt(next.MeshFilterParts.SceneObject, true);
            // Blown alone at the rod, the part follows its own shape again, not the old weld.
            next.MeshMorphingScript.ClearPins();
            next.MeshMorphingScript.SetMorphTargetsValue(_currentWeight, 0);
        }
        else
        {
            ShowAt(TorseMesh?.SceneObject, true);
            foreach (Parts part in PartsMesh)
                part.MeshFilterParts.SceneObject.SetActive(true);
            PrepareMesh();
        }
        _currentParts++;
    }

    /// <summary>Replaces the stand by the template of stand type <paramref name="standId"/>.</summary>
    public void SetStand(int standId)
    {
        StandType stand = DataManager.BaseData.StandTypes[standId];
        // Loaded before the old stand is destroyed, so a missing template throws and leaves the
        // current stand and the stored StandId as they were.
        SceneObject template = Resources.Load(stand.PrefabName)
            ?? throw new InvalidOperationException($"No stand template at '{stand.PrefabName}'.");
        if (_currentStand is not null)
            SceneObject.Destroy(_currentStand);
        _currentStand = SceneObject.Instantiate(template, Transform);
        if (_data is not null)
            _data.StandId = standId;
    }

    public void EnableStand(bool enabled) => _currentStand?.SetActive(enabled);

    private static void ShowAt(SceneObject? obj, bool show)
    {
        if (obj is null)
            return;
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.SetActive(show);
    }

    /// <summary>Moves the part's marked vertices onto the torso's vertices of the same colour; they stay pinned there.</summary>
    private void Weld(Parts part, Dictionary<Color, int> marks)
    {
        Mesh? mesh = part.MeshFilterParts.SharedMesh;
        if (mesh is null)
            return;
        Vector3[] vertices = mesh.Vertices;
        bool moved = false;
        foreach ((Color color, int index) in marks)
        {
            if (!_torseVerticesPosition.TryGetValue(color, out Vector3 world) || index >= vertices.Length)
                continue;
            Vector3 local = part.MeshFilterParts.Transform.InverseTransformPoint(world);
            vertices[index] = local;
            // UpdateMorph rewrites all vertices from the base and the targets, so without the pin
            // the next morph would undo the weld.
            part.MeshMorphingScript.PinVertex(index, local);
            moved = true;
        }
        if (!moved)
            return;
        mesh.Vertices = vertices;
        mesh.RecalculateNormals();
    }

    private float StandHeight()
    {
        if (_currentStand is null)
            return 0f;
        RendererScratch.Clear();
        _currentStand.GetComponentsInChildren(RendererScratch, true);
        if (RendererScratch.Count == 0)
            return 0f;
        // One box grows around all renderers: a foot from 0 to 0.2 and a column from 0.2 to 0.5
        // give a height of 0.5.
        Bounds bounds = RendererScratch[0].Bounds;
        for (int i = 1; i < RendererScratch.Count; i++)
            bounds.Encapsulate(RendererScratch[i].Bounds);
        RendererScratch.Clear();
        return bounds.Size.Y;
    }

    /// <summary>
    /// Lifts the assembled object when a welded part (a foot) reaches below the torso's base, so that it rests
    /// on the stand instead of sinking into it. Parts that found no joint keep their place.
    /// </summary>
    private void RestOnStand(float standTop)
    {
        if (_torseRenderer is null || TorseMesh is null)
            return;
        float lowest = _torseRenderer.Bounds.Min.Y;
        foreach (Parts part in PartsMesh)
        {
            if (_torseVerticesPosition.ContainsKey(part.NormalizedColor))
                lowest = MathF.Min(lowest, part.Renderer.Bounds.Min.Y);
        }
        // With the stand's top at 0.5 and a foot reaching down to 0.38, the lift is 0.12. An
        // object that already clears the top gives a negative value and is not lowered.
        float lift = standTop - lowest;
        if (lift <= 1e-4f)
            return;
        var up = new Vector3(0f, lift, 0f);
        TorseMesh.Transform.Position += up;
        foreach (Parts part in PartsMesh)
        {
            // Joined parts move as far as the torso, so welds pinned in local space still meet it.
            // The joints in _torseVerticesPosition are not updated and keep their places from
            // before the lift.
            if (_torseVerticesPosition.ContainsKey(part.NormalizedColor))
                part.MeshFilterParts.Transform.Position += up;
        }
    }
}
