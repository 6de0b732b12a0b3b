/*
 * Assembles a glass object from a content record and keeps the state that its shaping and
 * colouring methods work on. InitObject must run first: it instantiates the part templates with
 * their hidden outline copies, sets the starting morph weights, then adds the stand and prepares
 * the mesh. Start later schedules the first painting through coroutines, so that it happens after
 * the frame's other setup. From then on _currentParts selects the part that blowing, rolling,
 * cooling and outline display act on, and RendererOfPart and MorphOfPart turn that 1-based number
 * into components.
 */
using System.Collections;
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The glass object: a torso and further parts, welded at colour-marked vertices, blown and rolled through
/// morph targets, coloured through property blocks, on a stand. Part 1 is the torso; part n ≥ 2 is
/// entry n − 2 of <see cref="PartsMesh"/> and content entry n − 1.
/// </summary>
public partial class MeshUnion : Component
{
    public const string TemplatePath = "ConstructableObject";
    public const string OutlineMaterialPath = "Outline";

    public bool PrepareForColoringAtStart;

    [SerializeField] private MaterialPropertyBlock? _coloringPropBlock;
    /// <summary>
    /// SetColor clears and refills this block on each call, while _coloringPropBlock is first
    /// loaded from the renderer so that properties it does not set survive.
    /// </summary>
    private readonly MaterialPropertyBlock _paintBlock = new();
    private readonly float _minimalWieght = -0.5f;
    private readonly float _maximalWieght = 1f;
    private readonly float _starVal = 1f;
    /// <summary>
    /// Read once at construction; a later change of speed has to come through InflateSpeed.
    /// </summary>
    private float _inflateSpeed = UpgradeManager.BlowingSpeedRatio;
    private readonly float _colorChangeSpeed = 1f;
    public MeshFilter? TorseMesh;
    public MeshMorphing? _torseMeshMorphingScript;
    [SerializeField] private Renderer? _torseRenderer;
    public List<Parts> PartsMesh = new();
    [SerializeField] private Dictionary<Color, Vector3> _torseVerticesPosition = new();
    [SerializeField] private Dictionary<int, Dictionary<Color, int>> _partsVerticesPosition = new();
    [SerializeField] private Color? _defaultHotColor;
    [SerializeField] private Color? _defaultColdColor;
    /// <summary>
    /// Runs from 0 (hot) to 1 (cold): at 0.25 the colour is a quarter of the way to cold and
    /// "_Heat" is 0.75.
    /// </summary>
    [SerializeField] private float _currentDefauldColorWeight;
    [SerializeField] private int _currentParts;
    [SerializeField] private int _maxParts;
    [SerializeField] private float _currentWeight;
    [SerializeField] private Vector3 _centerOfTorse;
    [SerializeField] private float _sign;
    private int _colorPropertyId = Shader.PropertyToID("_MainColor");
    private int _reflectionPropertyId = Shader.PropertyToID("_Reflection");
    private int _blinkColorPropertyId = Shader.PropertyToID("_BlinkColor");
    private int _blinkPropertyId = Shader.PropertyToID("_IsBlinked");
    private readonly int _heatPropertyId = Shader.PropertyToID("_Heat");
    [SerializeField] private ConstructableObject? _data;
    [SerializeField] private SceneObject? _currentStand;
    [SerializeField] private Material? _dottedOutlineMaterial;
    [SerializeField] private List<SceneObject> _referencedObjects = new();
    [SerializeField] private float _finalWeight;

    // The vertex tables above are copied with the object; their value-type arguments are named for the cloner.
    static MeshUnion()
    {
        CloneableCollections.AddDictionary<Color, Vector3>();
        CloneableCollections.AddDictionary<int, Dictionary<Color, int>>();
    }

    public bool IsLastPart => _currentParts >= _maxParts;
    public int CurrentParts => _currentParts;
    public int MaxParts => _maxParts;
    public float CurrentWeight => _currentWeight;
    public float FinalWeight => _finalWeight;
    public float InflateSpeed { get => _inflateSpeed; set => _inflateSpeed = value; }
    public ConstructableObject? Data => _data;
    public SceneObject? CurrentStand => _currentStand;
    public IReadOnlyList<SceneObject> ReferencedObjects => _referencedObjects;
    public Vector3 CenterOfTorse => _centerOfTorse;
    public Renderer? TorseRenderer => _torseRenderer;

    public override void Start()
    {
        _colorPropertyId = Shader.PropertyToID("_MainColor");
        _reflectionPropertyId = Shader.PropertyToID("_Reflection");
        _blinkColorPropertyId = Shader.PropertyToID("_BlinkColor");
        _blinkPropertyId = Shader.PropertyToID("_IsBlinked");
        if (_data is not null)
        {
            // Part numbers start at 1 and content entries at 0, hence the n − 1; the second bound
            // covers a record with fewer entries than parts.
            for (int n = 1; n <= _maxParts && n - 1 < _data.Parts.Count; n++)
                StartRoutine(SetColorWithDelay(n, _data.Parts[n - 1].ColorId));
        }
        if (PrepareForColoringAtStart)
            StartRoutine(PrepareForColoringCoroutine());
    }

    /// <summary>Builds the object from a content record: parts, outline copies, stand, welds.</summary>
    public void InitObject(ConstructableObject cObject)
    {
        _dottedOutlineMaterial = Resources.Load<Material>(OutlineMaterialPath);
        _referencedObjects = new List<SceneObject>();
        PartsMesh = new List<Parts>();
        _data = cObject;
        _finalWeight = 0f;
        // With a start value of 1 the sign is −1, so blowing lowers the weight: at speed 1, a 0.1
        // s step with factor 0.5 takes it from 1 to 0.95, and it stops at −0.5.
        _sign = -(_starVal >= 0f ? 1f : -1f);
        _currentWeight = _starVal;
        _torseVerticesPosition = new Dictionary<Color, Vector3>();
        _partsVerticesPosition = new Dictionary<int, Dictionary<Color, int>>();

        foreach (ConstructableObjectParts entry in cObject.Parts)
        {
            SceneObject template = Resources.Load(entry.Model.PrefabName)
                ?? throw new InvalidOperationException($"No part template at '{entry.Model.PrefabName}'.");
            SceneObject part = SceneObject.Instantiate(template, Transform);
            // The outline is copied before the weights below are set, and sits beside the part
            // rather than under it, so the Require searches cannot pick up its components.
            SceneObject outline = SceneObject.Instantiate(part, Transform);
            if (outline.GetComponentInChildren<Renderer>(true) is { } outlineRenderer)
                outlineRenderer.SharedMaterial = _dottedOutlineMaterial;
            outline.SetActive(false);
            outline.Transform.LocalScale = new Vector3(1f, 1f, 0.2f);
            outline.Transform.LocalPosition = new Vector3(0f, 0f, -0.005f);
            // The root gets an outline too but no PartsMesh entry, so the offsets n − 1 here and n
            // − 2 there name the same part only if the root is the first content entry.
            _referencedObjects.Add(outline);

            MeshFilter filter = Require<MeshFilter>(part);
            MeshMorphing morph = Require<MeshMorphing>(part);
            Renderer renderer = Require<Renderer>(part);
            if (entry.IsRoot)
            {
                _torseMeshMorphingScript = morph;
                _torseRenderer = renderer;
                TorseMesh = filter;
                // Without ids this sets all targets, so target 1 must be set afterwards: a size of
                // 0.4 ends as 0.4 on target 0 and 1 on target 1.
                morph.SetMorphTargetsValue(entry.Size);
                morph.SetMorphTargetsValue(1f, 1);
                // Taken after the morph calls, which refresh the bounds, so the centre is that of
                // the shaped torso; a missing mesh gives zero.
                Vector3 center = filter.SharedMesh?.Bounds.Center ?? Vector3.Zero;
                _centerOfTorse = center * filter.Transform.LocalScale;
            }
            else
            {
                PartsMesh.Add(new Parts(filter, morph, renderer, entry.Size, entry.PivotColor));
                morph.SetMorphTargetsValue(entry.Size);
                morph.SetMorphTargetsValue(1f, 1);
            }
        }

        _maxParts = PartsMesh.Count + 1;
        SetStand(cObject.StandId);
        // Part 0 matches no renderer or morph, so no part is current when PrepareMesh begins.
        _currentParts = 0;
        PrepareMesh();
    }

    /// <summary>Shows or hides the outline copy of the current part.</summary>
    public void ActivateCurrentRef(bool active)
    {
        // Part 1 maps to outline 0; part 0 or a number past the list does nothing.
        int index = _currentParts - 1;
        if (index >= 0 && index < _referencedObjects.Count)
            _referencedObjects[index].SetActive(active);
    }

    /// <summary>
    /// Only stores the colours; UpdateColorPartColor paints nothing until both are set.
    /// </summary>
    public void SetDefaultColors(Color hotColor, Color coldColor)
    {
        _defaultHotColor = hotColor;
        _defaultColdColor = coldColor;
    }

    /// <summary>Shows or hides the torso and every part.</summary>
    public void ShowMesh(bool show)
    {
        TorseMesh?.SceneObject.SetActive(show);
        foreach (Parts part in PartsMesh)
            part.MeshFilterParts.SceneObject.SetActive(show);
    }

    /// <summary>Every morph target of the torso and of every part to weight 0.</summary>
    public void ResetMesh()
    {
        // Only the morphs change: _currentWeight, _finalWeight and each part's Weight stay, so the
        // next blowing step continues from the old value.
        _torseMeshMorphingScript?.SetMorphTargetsValue(0f);
        foreach (Parts part in PartsMesh)
            part.MeshMorphingScript.SetMorphTargetsValue(0f);
    }

    /// <summary>Kept for the screen controller, which calls it on the reference model; glass stays glass.</summary>
    public void MakePartsNonTransparent()
    {
    }

    private IEnumerator SetColorWithDelay(int currentPart, int colorId)
    {
        yield return null;
        // The hot colour is read after the wait, so one set in the meantime still counts; if it is
        // null, the content colour is painted.
        SetColor(colorId, currentPart, true, _defaultHotColor);
    }

    private IEnumerator PrepareForColoringCoroutine()
    {
        // Yields twice where SetColorWithDelay yields once, so the passive reference colours land
        // on top of the content colours.
        yield return null;
        yield return null;
        PrepareForColoring();
    }

    private static T Require<T>(SceneObject part) where T : Component =>
        part.GetComponentInChildren<T>(true)
        ?? throw new InvalidOperationException($"Part template '{part.Name}' has no {typeof(T).Name}.");

    /// <summary>
    /// Part 3 gives PartsMesh[1]; zero, negative or too large numbers give null, which callers take
    /// as nothing to paint.
    /// </summary>
    private Renderer? RendererOfPart(int part) => part == 1
        ? _torseRenderer
        : part >= 2 && part - 2 < PartsMesh.Count ? PartsMesh[part - 2].Renderer : null;

    /// <summary>
    /// On null the blowing and rolling steps skip the morph, but their weights still advance.
    /// </summary>
    private MeshMorphing? MorphOfPart(int part) => part == 1
        ? _torseMeshMorphingScript
        : part >= 2 && part - 2 < PartsMesh.Count ? PartsMesh[part - 2].MeshMorphingScript : null;
}
