/*
 * Runs the game's two frame-stepped sequences: LoadingRoutine, started from Start, and
 * RestartRoutine, started from I_RestartGame. Both work mainly by emitting GEMP events and yield
 * between steps, so frames pass while the progress value climbs. Each recomputes IsTutorial on
 * entry and sets GamePause without clearing it; play resumes through a GamePause event.
 * RestartRoutine also reads _playerFail, which I_PlayerFail sets, to decide whether the level
 * counts.
 */
using System.Collections;
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

public partial class GameManager
{
    /// <summary>Start-up, one step per frame; the first step runs inside <see cref="Start"/>.</summary>
    private IEnumerator LoadingRoutine()
    {
        Loaded = false;
        ComputeTutorial();
        GEMP.Emit(GEMP.Events.CreateAnalyticsManager);
        yield return null;

        GEMP.Emit(GEMP.Events.CreateTimerManager);
        yield return null;

        ResourceManager.Init();
        AudioData.Initialize();
        var player = DataManager.PlayerData;
        if (player.CurrentProductionObject == -1)
        {
            player.CurrentProductionObject = player.GetNextProductionObject;
            DataManager.SavePlayerPrefs();
        }

        Progress(0.1f);
        GamePause = true;
        GEMP.Emit(GEMP.Events.ShowLoadScreen);
        yield return null;

        Progress(0.2f);
        yield return null;

        GEMP.Emit(GEMP.Events.CreateContentManager);
        GEMP.Emit(GEMP.Events.CreateInputManager);
        Progress(0.3f);
        yield return null;

        Progress(0.5f);
        yield return null;

        Progress(0.6f);
        yield return null;

        GEMP.Emit(GEMP.Events.CameraMoveTo, new CameraMoveTo_Message(Vector3.Zero, true));
        Progress(1f);
        yield return null;

        // FabricManger runs the new manager's Awake inside this emit, so the manager exists well
        // before TutorialInit is sent a second later.
        if (IsTutorial) GEMP.Emit(GEMP.Events.CreateTutorialManager);
        // the effects are synthesised while the loading screen waits, well after the first frame
        SoundAssets.RenderInBackground();
        yield return new WaitForSeconds(1f);

        if (IsTutorial) GEMP.Emit(GEMP.Events.TutorialInit);
        GEMP.Emit(GEMP.Events.ShowStartScreen);
        GEMP.Emit(GEMP.Events.CreateUpgradeManager);
        Loaded = true;
    }

    /// <summary>After the complete or fail screen: tears the level down, books it, saves and shows the start screen.</summary>
    private IEnumerator RestartRoutine()
    {
        ComputeTutorial();
        if (IsTutorial)
        {
            // In the tutorial I_PlayerFail requests the restart without a fail screen, so a
            // failure holds the scene two seconds before the load screen appears.
            if (_playerFail) yield return new WaitForSeconds(2f);
            else yield return null;
        }

        GamePause = true;
        GEMP.Emit(GEMP.Events.ShowLoadScreen);
        Progress(0.1f);
        yield return null;

        GEMP.Emit(GEMP.Events.GlobalDestroy);
        if (_playerFail)
        {
            ResourceManager.DiscardTransaction();
        }
        else
        {
            var player = DataManager.PlayerData;
            player.CurrentLevel++;
            if (IsTutorial)
            {
                // Carries the level after the increment: finishing level 3 sends 4.
                GEMP.Emit(GEMP.Events.TutorialStage, new TutorialStage_Message(
                    TutorialStage_Message.TutorialStage_MessageType.CompleteConstructableObjectId, player.CurrentLevel));
            }

            ResourceManager.CompleteTransaction();
        }

        Progress(0.2f);
        yield return null;

        Progress(1f);
        yield return null;

        // Saved after either branch, so the new level and the settled transaction are written
        // together.
        DataManager.SavePlayerPrefs();
        Progress(1f);
        yield return new WaitForSeconds(2f);

        if (IsTutorial) GEMP.Emit(GEMP.Events.TutorialInit);
        GEMP.Emit(GEMP.Events.CameraMoveTo, new CameraMoveTo_Message(Vector3.Zero, true));
        GEMP.Emit(GEMP.Events.ShowStartScreen);
        // Cleared last because the branch above reads it frames after the restart began; cleared
        // earlier, a failed level would count as completed.
        _playerFail = false;
    }
}
