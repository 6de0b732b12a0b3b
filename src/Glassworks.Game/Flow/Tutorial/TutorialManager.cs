using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// Guides the first orders: the tutorial script of the content, one level after another and within a level one
/// stage after another, at the player's saved position. A stage shows its start hint, waits for the reported player
/// action that matches its criteria, shows its completion hint and hands over to the next stage. After the last
/// stage of the last level the tutorial ends for good and the manager destroys itself.
/// </summary>
public partial class TutorialManager : Component, ITutorialStage, IGlobalDestroy, ITutorialInit, IPlayerCompleteLevel
{
    /// <summary>The script by tutorial level, then by stage number.</summary>
    public static Dictionary<int, Dictionary<int, TutorialStage>> Tutorials = [];

    private bool _isInited;

    public override void Awake()
    {
        GEMP.AddAllInterfaceListeners(this);
        BuildTutorials();

        // a tutorial level always starts again at its first stage when the game starts
        DataManager.PlayerData.TutorialStage = 0;
    }

    public override void OnDestroy()
    {
        if (GEMP.IsRegistered(this)) GEMP.RemoveAllInterfaceListeners(this);
    }

    public void I_TutorialInit(object? data)
    {
        if (_isInited) return;
        if (CurrentStage is { } stage) StartStage(stage.Stage);
        _isInited = true;
    }

    public void I_GlobalDestroy(object? data)
    {
        _isInited = false;
        CurrentStage?.ClearStage();
    }

    public void I_PlayerCompleteLevel(object? data)
    {
    }

    public void I_TutorialStage(object? data)
    {
        if (data is not TutorialStage_Message message) return;
        var player = DataManager.PlayerData;
        if (!Tutorials.TryGetValue(player.TutorialLevel, out var level) || !level.TryGetValue(player.TutorialStage, out var stage)) return;
        if (!stage.CheckStage(message)) return;

        CompleteStage(stage.Stage);
        player.TutorialStage++;
        if (level.TryGetValue(player.TutorialStage, out var next))
        {
            StartStage(next.Stage);
            return;
        }

        player.TutorialStage = 0;
        player.TutorialLevel++;
        if (player.TutorialLevel > DataManager.BaseData.MaxTutorialLevel || !Tutorials.TryGetValue(player.TutorialLevel, out var nextLevel))
        {
            FinishTutorial();
            return;
        }

        if (nextLevel.TryGetValue(0, out var first)) StartStage(first.Stage);
    }

    /// <summary>
    /// Ends the tutorial for good from wherever it stands, as its last stage would: the position moves past the
    /// script's last level (saved at once), the hints go, the game manager is told and the manager goes away. The
    /// start screen is not shown here, so an order in progress plays on.
    /// </summary>
    public void SkipTutorial()
    {
        if (IsDestroyed) return;
        var player = DataManager.PlayerData;
        player.TutorialLevel = Math.Max(player.TutorialLevel, DataManager.BaseData.MaxTutorialLevel + 1);
        player.TutorialStage = 0;
        DataManager.SavePlayerPrefs();
        GEMP.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message(0));
        GEMP.Emit(GEMP.Events.TutorialComplete);
        GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(AnalyticsType.CompleteTutorial, GAType.NONE, true, 0, 0));
        SceneObject.Destroy(SceneObject);
    }

    public void Dispose()
    {
        // the bus never calls it; nothing to release
    }

    /// <summary>The stage at the player's saved position, if the script has one there.</summary>
    public static TutorialStage? CurrentStage
    {
        get
        {
            var player = DataManager.PlayerData;
            return Tutorials.TryGetValue(player.TutorialLevel, out var level) && level.TryGetValue(player.TutorialStage, out var stage)
                ? stage
                : null;
        }
    }

    /// <summary>Clears the script (the process-wide reset).</summary>
    internal static void ResetForTests() => Tutorials = [];

    private static void BuildTutorials()
    {
        var tutorials = new Dictionary<int, Dictionary<int, TutorialStage>>();
        foreach (var record in DataManager.BaseData.TutorialStages)
        {
            if (!tutorials.TryGetValue(record.Level, out var level)) tutorials[record.Level] = level = [];
            level[record.Stage] = new TutorialStage(record);
        }

        Tutorials = tutorials;
    }

    private static void StartStage(TutorialStageType stage)
    {
        if (stage.AnalyticStartStage)
        {
            GEMP.Emit(GEMP.Events.AnalyticsSend,
                new AnalyticsSend_Message(AnalyticsType.StartTutorialStage, GAType.DESIGN, false, stage.AnalyticStage, 0));
        }

        GEMP.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message((TutorialModalType)Math.Abs(stage.ModalStartType)));
    }

    private static void CompleteStage(TutorialStageType stage)
    {
        if (stage.AnalyticFinishStage)
        {
            GEMP.Emit(GEMP.Events.AnalyticsSend,
                new AnalyticsSend_Message(AnalyticsType.CompleteTutorialStage, GAType.DESIGN, true, stage.AnalyticStage, 0));
        }

        GEMP.Emit(GEMP.Events.ShowTutorialModal, new ShowTutorialModal_Message((TutorialModalType)Math.Abs(stage.ModalCompleteType)));
    }

    private void FinishTutorial()
    {
        GEMP.Emit(GEMP.Events.TutorialComplete);
        GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(AnalyticsType.CompleteTutorial, GAType.NONE, true, 0, 0));
        GEMP.Emit(GEMP.Events.ShowStartScreen);
        SceneObject.Destroy(SceneObject);
    }
}
