using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Turns stage requests and the pause state into the camera animator's "State" and "GamePlaying"; the authored move
/// to each stage ends with the arrival event that makes the stage current.
/// </summary>
public class CameraManagerAnimation : Component, IChangeProductionStage, IGamePause, IChangeGameState
{
    private Animator? _animator;
    private readonly string _animatorStateName = "State";
    private readonly string _animatorPlayGameName = "GamePlaying";

    public override void Awake() => GEMP.AddAllInterfaceListeners(this);

    public override void Start() => _animator = GetComponent<Animator>();

    public override void OnDestroy()
    {
        if (GEMP.IsRegistered(this)) GEMP.RemoveAllInterfaceListeners(this);
    }

    public void Dispose() => GEMP.RemoveAllInterfaceListeners(this);

    public void I_ChangeProductionStage(object? data)
    {
        if (data is not ChangeProductionStage_Message message) return;
        GEMP.Emit(GEMP.Events.TutorialStage,
            new TutorialStage_Message(TutorialStage_Message.TutorialStage_MessageType.ProductionStage, (int)message.ProductionStage));
        Animator()?.SetInteger(_animatorStateName, (int)message.ProductionStage);
    }

    public void I_GamePause(object? data)
    {
        if (data is not GamePause_Message message) return;
        Animator()?.SetBool(_animatorPlayGameName, !message.IsPaused);
    }

    public void I_ChangeGameState(object? data)
    {
        if (data is not ChangeGameState_Message message) return;
        Animator()?.SetInteger(_animatorStateName, (int)message.State);
    }

    // taken when the object first becomes active; an event before that finds it too
    private Animator? Animator() => _animator ??= GetComponent<Animator>();
}
