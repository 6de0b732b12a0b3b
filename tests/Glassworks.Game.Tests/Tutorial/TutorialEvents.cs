/*
 * Subscribes itself to the game's events when it is built and unsubscribes on Dispose, so it hears
 * what is emitted in between. Each handler adds a line to Log, and hints are also kept by type in
 * Hints.
 */
using Glassworks.Engine;

namespace Glassworks.Game.Tests.Tutorial;

/// <summary>Records, in order, what the tutorial manager says: hints, analytics, the tutorial's end and the start screen.</summary>
internal sealed class TutorialEvents : IShowTutorialModal, IAnalyticsSend, ITutorialComplete, IShowStartScreen, IDisposable
{
    public TutorialEvents() => GEMP.AddAllInterfaceListeners(this);

    public List<string> Log { get; } = [];

    public List<TutorialManager.TutorialModalType> Hints { get; } = [];

    public void I_ShowTutorialModal(object? data)
    {
        var type = ((ShowTutorialModal_Message)data!).ModalType;
        Hints.Add(type);
        // Logged as a number, so SandHeating reads "hint 5".
        Log.Add($"hint {(int)type}");
    }

    public void I_AnalyticsSend(object? data)
    {
        var m = (AnalyticsSend_Message)data!;
        Log.Add($"{m.Type} {m.Value}");
    }

    public void I_TutorialComplete(object? data) => Log.Add("TutorialComplete");

    public void I_ShowStartScreen(object? data) => Log.Add("ShowStartScreen");

    public void Dispose() => GEMP.RemoveAllInterfaceListeners(this);
}
