/*
 * Keeps a tally of messages sent through GEMP so that tests can assert on what the screens
 * emitted. The constructor registers the object for the listener interfaces it implements, and
 * GEMP then calls the matching handlers, which append a value or raise a counter. The fixture
 * creates it before the interface is built, so messages sent during building are counted too.
 * Dispose takes it off the registry again.
 */
namespace Glassworks.Game.Tests.Screens;

/// <summary>Records what the screens send: sounds, tutorial steps, analytics, order starts, restarts and blowing.</summary>
internal sealed class ScreenEvents :
    ISoundPlay, ITutorialStage, IAnalyticsSend, INextModel, IRestartGame, IGamePause, IBlowModel, ICompleteBlowModel, IDisposable
{
    public ScreenEvents() => GEMP.AddAllInterfaceListeners(this);

    public List<SoundPlay_Message> Sounds { get; } = [];

    public List<(TutorialStage_Message.TutorialStage_MessageType Type, int Value)> TutorialSteps { get; } = [];

    public List<AnalyticsType> Analytics { get; } = [];

    public List<int> NextModels { get; } = [];

    public int Restarts { get; private set; }

    public int Blows { get; private set; }

    public int BlowEnds { get; private set; }

    /// <summary>
    /// Only click effects played with a custom volume count; another effect or event type for the
    /// same object is left out.
    /// </summary>
    public int Clicks(int objectId) =>
        Sounds.Count(s => s.ObjectId == objectId && s.SoundEffect == AudioData.SoundEffect.UI_Click && s.SoundEventType == SFXEntity.SoundEventType.PlayWithCustomVolume);

    public void I_SoundPlay(object? data) => Sounds.Add((SoundPlay_Message)data!);

    public void I_TutorialStage(object? data)
    {
        // each step names one type with a value; the rest of the map is zero
        foreach (var (type, value) in ((TutorialStage_Message)data!).Values)
        {
            // The named type is kept even at zero, so one message can add two entries. Tests
            // therefore count an exact pair, not the length of the list.
            if (value != 0 || type == TutorialStage_Message.TutorialStage_MessageType.ClickToThirdPanelButton) TutorialSteps.Add((type, value));
        }
    }

    public void I_AnalyticsSend(object? data) => Analytics.Add(((AnalyticsSend_Message)data!).Type);

    public void I_NextModel(object? data) => NextModels.Add(((NextModel_Message)data!).ModelId);

    public void I_RestartGame(object? data) => Restarts++;

    /// <summary>
    /// Pauses are received but leave no record.
    /// </summary>
    public void I_GamePause(object? data)
    {
    }

    public void I_BlowModel(object? data) => Blows++;

    public void I_CompleteBlowModel(object? data) => BlowEnds++;

    public void Dispose()
    {
        // The check makes a second Dispose, or one after the registry was emptied, do nothing.
        if (GEMP.IsRegistered(this)) GEMP.RemoveAllInterfaceListeners(this);
    }
}
