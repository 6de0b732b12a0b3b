using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Runs one order: the production of one glass object through the stages of <see cref="ContentProductionStage"/>.
/// Created by the manager factory from the "ContentManager" template, which is the workshop itself; its builder
/// sets the scene fields. The handlers of each stage live in the partial file of that stage.
/// </summary>
public partial class ContentManager : Component,
    INextModel, IPlayerInput, IGlobalDestroy, IAnimationEvent, IGamePause, ISaveSelectedColor, ISaveSelectedStand,
    ISelectColor, ISelectStand, IBlowModel, ICompleteBlowModel
{
#pragma warning disable IDE1006 // the rolling constants keep their given names
    private const float _maxPokingDistance = 3.0f;
    private const float _pokingSpeed = 0.45f;
    private const float _pokingOffset = 0.25f;
#pragma warning restore IDE1006

    // scene: the workshop's objects
    public List<SandBoxes> SandBoxesList = new();
    public Animator? StoveDoorsAnimator;
    public SceneObject? StoveDoorsParticle;
    public Animator? SandMixAnimator;
    public Renderer? SandHeatingRenderer;
    public Animator? PokingAnimator;
    public Transform? PokingPivot;
    public Transform? TablePivot;
    public Transform? FinalTablePivot;
    public Transform? TablePivotAssembling;
    public Transform? Poking;

    private float _currentHeatingLevel;
    private readonly Dictionary<Collider, SandBoxes> _sandBoxesAnimators = new();
    private readonly Dictionary<ContentProductionStage, Action<PlayerInputType, Ray, float>> _inputActions = new();
    private readonly Dictionary<ContentProductionStage, Action<int>> _animationActions = new();
    private readonly Dictionary<ContentProductionStage, Action> _changeStageActions = new();
    private int _currentModel;
    private bool _modelAtPoking;
    private static MeshUnion? _constructableObject;
    private Transform? _constructableObjectTransform;
    private ConstructableObject? _constructableObjectData;
    private ContentProductionStage _currentStage = ContentProductionStage.POURING;
    private readonly Dictionary<ContentProductionStage, bool> _completeStage = new();

    // scene: the kneadable sand bunch
    public Collider? SandBunchCollider;
    public MeshDeformer? SandBunch;
    public float Force = 5f;
    public float ForceOffset = 0.1f;

    // scene: the character's place and the furnace's particles
    public Transform? CharacterPivot;
    public ParticleSystem? Fire;
    public ParticleSystem? Smoke;

    private Color _fireInitialColor;
    private Color _smokeInitialColor;
    private ParticleSystem? _fireMain;
    private ParticleSystem? _smokeMain;
    private Animator? _currentCharacter;
    private int _colorId;
    private MaterialPropertyBlock? _sandHeatingPropertyBlock;

    /// <summary>The engine's instance id of the manager's scene object (also the UI's sound id).</summary>
    public static int InstanceId;

    /// <summary>1-based number of the part being worked on.</summary>
    public static int CurrentPartNumber { get; set; } = 1;

    private bool _isAllSandDropped;
    private float _pokingPassedDistance;
    private float _prevDragLength;

    /// <summary>Parts of the object being produced, the torso included; needs a current object.</summary>
    public static int TotalPartsNumber => _constructableObject!.PartsMesh.Count + 1;

    /// <summary>One sand box of the workshop (scene data).</summary>
    [Serializable]
    public sealed class SandBoxes
    {
        public Animator? SandBoxAnimator;
        public Animator? SandBunchAnimator;
        public Collider? SandBoxCollider;
        public SceneObject? SandBoxParticles;
        public bool IsActivated;
    }
}
