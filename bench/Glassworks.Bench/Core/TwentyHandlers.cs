/*
 * Gives the registration benchmark a listener with twenty event interfaces, so that a single call
 * has twenty of them to go through. The handlers all ignore their argument and add one to the same
 * counter, which keeps their own cost small beside that of registration. Dispose is empty because
 * the object holds nothing that needs releasing.
 */
using Glassworks.Game;

namespace Glassworks.Bench.Core;

/// <summary>A component-like class handling twenty events.</summary>
public sealed class TwentyHandlers : IAnalyticsSend, ICreateInputManager, ICreateTimerManager, ICreateTutorialManager, IContinueGameAfterFail, IGamePause, IGlobalDestroy, IPlayerCompleteLevel, IUpdateResource, IPlayerFail, IRestartGame, IUpdateLoadingProgress, ISpendResource, ISoundPlay, IRemoveTimer, ITimerAdded, ISetTimer, ITutorialInit, ITimerTick, IAddResource
{
    /// <summary>
    /// Shared by the twenty handlers, so it tells how many events arrived but not which. It is a
    /// plain increment, so the total is exact only while the handlers are called from one thread.
    /// </summary>
    public int Count;

    public void I_AnalyticsSend(object? data) => Count++;

    public void I_CreateInputManager(object? data) => Count++;

    public void I_CreateTimerManager(object? data) => Count++;

    public void I_CreateTutorialManager(object? data) => Count++;

    public void I_ContinueGameAfterFail(object? data) => Count++;

    public void I_GamePause(object? data) => Count++;

    public void I_GlobalDestroy(object? data) => Count++;

    public void I_PlayerCompleteLevel(object? data) => Count++;

    public void I_UpdateResource(object? data) => Count++;

    public void I_PlayerFail(object? data) => Count++;

    public void I_RestartGame(object? data) => Count++;

    public void I_UpdateLoadingProgress(object? data) => Count++;

    public void I_SpendResource(object? data) => Count++;

    public void I_SoundPlay(object? data) => Count++;

    public void I_RemoveTimer(object? data) => Count++;

    public void I_TimerAdded(object? data) => Count++;

    public void I_SetTimer(object? data) => Count++;

    public void I_TutorialInit(object? data) => Count++;

    public void I_TimerTick(object? data) => Count++;

    public void I_AddResource(object? data) => Count++;

    public void Dispose()
    {
    }
}
