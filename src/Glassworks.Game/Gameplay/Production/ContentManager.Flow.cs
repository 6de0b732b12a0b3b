/*
 * Drives an order through its production stages by way of bus messages. Awake builds three tables,
 * keyed by stage, for arrival, input and clip events; the I_ methods look up the current stage
 * there and call its handler. A handler ends its stage by marking it complete and calling
 * RequestStage, but _currentStage moves on when the camera's arrival event reaches
 * I_AnimationEvent. I_GlobalDestroy puts the flags, animators and colours back for a new order.
 */
using System.Collections;
using Glassworks.Engine;

namespace Glassworks.Game;

public partial class ContentManager
{
    public override void Awake()
    {
        InstanceId = SceneObject.GetInstanceID();

        // Lets a sandbox be found by its collider; boxes without a collider are left out.
        _sandBoxesAnimators.Clear();
        foreach (var box in SandBoxesList)
        {
            if (box.SandBoxCollider is not null) _sandBoxesAnimators[box.SandBoxCollider] = box;
        }

        // The tables are filled before the listeners are registered, so the first message already
        // finds its handler.
        BuildHandlerTables();
        GEMP.AddAllInterfaceListeners(this);

        _colorId = Shader.PropertyToID("_Color");
        _sandHeatingPropertyBlock = new MaterialPropertyBlock();
        CurrentPartNumber = 1;
        _currentCharacter = InstantiateRandomCharacter();

        _fireMain = Fire;
        _smokeMain = Smoke;
        // Kept so that I_GlobalDestroy can restore the fire and smoke colours.
        if (_fireMain is not null) _fireInitialColor = _fireMain.StartColor;
        if (_smokeMain is not null) _smokeInitialColor = _smokeMain.StartColor;
    }

    public override void OnDestroy()
    {
        // Checks first because Dispose may already have removed the listeners.
        if (GEMP.IsRegistered(this)) GEMP.RemoveAllInterfaceListeners(this);
    }

    public void Dispose() => GEMP.RemoveAllInterfaceListeners(this);

    /// <summary>
    /// A stage without an entry ignores that kind of event: MIXING, DROPPING and HEATING do nothing
    /// on arrival, POKING and BLOWING take no player input, and ORDERING appears in none of the
    /// tables.
    /// </summary>
    private void BuildHandlerTables()
    {
        _changeStageActions.Clear();
        _changeStageActions[ContentProductionStage.POURING] = PouringStageChange;
        _changeStageActions[ContentProductionStage.POKING] = PokingStageChange;
        _changeStageActions[ContentProductionStage.BLOWING] = BlowingStageChange;
        _changeStageActions[ContentProductionStage.ROLLING] = RollingStageChange;
        _changeStageActions[ContentProductionStage.COLORING] = ColoringStageChange;
        _changeStageActions[ContentProductionStage.ASSEMBLING] = AssemblingStageChange;
        _changeStageActions[ContentProductionStage.REWARDING] = RewardingStageChange;

        _inputActions.Clear();
        _inputActions[ContentProductionStage.POURING] = PoruingStageInputListener;
        _inputActions[ContentProductionStage.MIXING] = MixingStageInputListener;
        _inputActions[ContentProductionStage.DROPPING] = DroppingStageInputListener;
        _inputActions[ContentProductionStage.HEATING] = HeatingStageInputListener;
        _inputActions[ContentProductionStage.ROLLING] = RollingStageInputListener;
        _inputActions[ContentProductionStage.COLORING] = ColoringStageInputListener;
        _inputActions[ContentProductionStage.ASSEMBLING] = AssemblingInputListener;
        _inputActions[ContentProductionStage.REWARDING] = RewardingStageInputListener;

        _animationActions.Clear();
        _animationActions[ContentProductionStage.POURING] = PouringAnimationEventListener;
        _animationActions[ContentProductionStage.HEATING] = HeatingAnimationEventListener;
        _animationActions[ContentProductionStage.POKING] = PokingAnimationEventListener;
        _animationActions[ContentProductionStage.BLOWING] = BlowingAnimationEventListener;
        _animationActions[ContentProductionStage.ROLLING] = RollingAnimationEventListner;
        _animationActions[ContentProductionStage.COLORING] = ColoringAnimationEventListener;
        _animationActions[ContentProductionStage.ASSEMBLING] = AssemblingAnimationEventListener;

        _completeStage.Clear();
        // Covers stages by numeric order, so a new one is included if its value lies between
        // POURING and REWARDING. IsStageComplete reads a missing key as not complete.
        for (var stage = ContentProductionStage.POURING; stage <= ContentProductionStage.REWARDING; stage++)
            _completeStage[stage] = false;
    }

    /// <summary>The stage now current (it changes only when the camera arrives).</summary>
    public ContentProductionStage CurrentStage => _currentStage;

    /// <summary>Whether <paramref name="stage"/> is marked complete in this order.</summary>
    public bool IsStageComplete(ContentProductionStage stage) => _completeStage.TryGetValue(stage, out var done) && done;

    /// <summary>Seconds of heating held so far.</summary>
    public float HeatingLevel => _currentHeatingLevel;

    /// <summary>Rod travel accumulated in the current rolling stage.</summary>
    public float PokingPassedDistance => _pokingPassedDistance;

    /// <summary>The object being produced, if one exists.</summary>
    public static MeshUnion? ConstructableObject => _constructableObject;

    public void I_NextModel(object? data)
    {
        if (data is not NextModel_Message message)
        {
            DropBadPayload(nameof(I_NextModel), data);
            return;
        }

        // Stored for later: PokingStageChange looks up the definition by this id when it builds
        // the object.
        _currentModel = message.ModelId;
        RequestStage(ContentProductionStage.POURING);
    }

    public void I_PlayerInput(object? data)
    {
        if (data is not PlayerInput_Message message)
        {
            DropBadPayload(nameof(I_PlayerInput), data);
            return;
        }

        if (GameManager.GamePause) return;
        if (!_inputActions.TryGetValue(_currentStage, out var handler)) return;
        // A completed stage stays current until the camera arrives at the next one; this keeps
        // input from reaching its handler in between.
        if (_completeStage.TryGetValue(_currentStage, out var done) && done) return;
        handler(message.InputType, message.StartViewRay, message.DragLength);
    }

    /// <summary>
    /// The id has two meanings: for an environment event it is the clip's own number, passed to the
    /// current stage's listener; for a camera event it is the number of the stage reached.
    /// </summary>
    public void I_AnimationEvent(object? data)
    {
        if (data is not AnimationEvent_Message message)
        {
            DropBadPayload(nameof(I_AnimationEvent), data);
            return;
        }

        switch (message.AnimationEvent)
        {
            case AnimationEvents.EnviromentEventComplete:
                if (_animationActions.TryGetValue(_currentStage, out var listener)) listener(message.AnimationId);
                break;
            case AnimationEvents.CameraAnimationComplete:
                // Any integer can be cast to the enum, so an undefined number is rejected here and
                // the current stage stays as it was.
                if (!Enum.IsDefined((ContentProductionStage)message.AnimationId))
                {
                    LogSystem.Log($"Camera arrival at unknown stage {message.AnimationId} dropped", LogSystem.LogImportance.important,
                        LogSystem.NotificationType.Warning);
                    break;
                }

                // Set before the arrival action runs, so that action and the tutorial message
                // below see the new stage.
                _currentStage = (ContentProductionStage)message.AnimationId;
                if (_changeStageActions.TryGetValue(_currentStage, out var entry)) entry();
                break;
        }

        // Sent after either kind of event, and also when an arrival was dropped; it then repeats
        // the unchanged stage.
        EmitTutorialStage(TutorialStage_Message.TutorialStage_MessageType.ProductionStage, (int)_currentStage);
    }

    /// <summary>Play is gated by <see cref="GameManager.GamePause"/> itself; the manager keeps no pause state.</summary>
    public void I_GamePause(object? data)
    {
    }

    public void I_GlobalDestroy(object? data)
    {
        foreach (var box in SandBoxesList) box.IsActivated = false;
        // Overwrites existing keys; adding a key inside this loop would break the enumeration.
        foreach (var stage in _completeStage.Keys) _completeStage[stage] = false;
        SandMixAnimator?.SetBool("Heat", false);
        StoveDoorsAnimator?.SetTrigger("Close");
        PokingAnimator?.SetInteger("State", 0);
        // ORDERING has no handlers, so input and clip events are ignored until the camera reaches
        // another stage.
        _currentStage = ContentProductionStage.ORDERING;
        SetSandHeatingColor(CoolSand);
        CurrentPartNumber = 1;
        if (_fireMain is not null) _fireMain.StartColor = _fireInitialColor;
        if (_smokeMain is not null) _smokeMain.StartColor = _smokeInitialColor;
        _isAllSandDropped = false;
    }

    /// <summary>Waits <paramref name="time"/> seconds of game time, then runs <paramref name="action"/>; start it on the manager.</summary>
    public IEnumerator Delay(float time, Action? action)
    {
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }

    private void SetComplete(ContentProductionStage stage) => _completeStage[stage] = true;

    /// <summary>
    /// Emits the request and leaves _currentStage alone, so callers that complete the current stage
    /// do so before or after this call with the same meaning.
    /// </summary>
    private static void RequestStage(ContentProductionStage stage) =>
        GEMP.Emit(GEMP.Events.ChangeProductionStage, new ChangeProductionStage_Message(stage));

    private static void EmitTutorialStage(TutorialStage_Message.TutorialStage_MessageType type, int value) =>
        GEMP.Emit(GEMP.Events.TutorialStage, new TutorialStage_Message(type, value));

    /// <summary>
    /// Logs the payload's type name, or "null", as a warning; the calling handler then returns
    /// without changing any state.
    /// </summary>
    private static void DropBadPayload(string handler, object? data) =>
        LogSystem.Log($"{handler}: payload {data?.GetType().Name ?? "null"} dropped", LogSystem.LogImportance.important,
            LogSystem.NotificationType.Warning);
}
