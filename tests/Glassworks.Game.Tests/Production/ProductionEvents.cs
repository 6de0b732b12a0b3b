/*
 * Listens to the events of a production run and keeps them in order for the tests to check. The
 * constructor registers the recorder for its interfaces, and from then on the handlers append to
 * the lists until Dispose removes it. Requested stages go into both All and Requested, while
 * sounds go into Sounds alone.
 */
namespace Glassworks.Game.Tests.Production;

/// <summary>Records what the production manager tells the rest of the game, in order.</summary>
internal sealed class ProductionEvents :
    IChangeProductionStage, IShowBlowScreen, IHideBlowScreen, IShowHud, IShowOwnedPaints, IShowOwnedStands,
    IAddNewObjectToCollection, IPlayerCompleteLevel, ISoundPlay, ITutorialStage
{
    public ProductionEvents() => GEMP.AddAllInterfaceListeners(this);

    public List<(GEMP.Events Id, object? Data)> All { get; } = [];

    /// <summary>Every stage requested, in order.</summary>
    public List<ContentManager.ContentProductionStage> Requested { get; } = [];

    /// <summary>Every sound request as (effect, kind, volume, loops); the payload object is reused by its sender.</summary>
    public List<(AudioData.SoundEffect Effect, SFXEntity.SoundEventType Kind, float Volume, int Loops)> Sounds { get; } = [];

    /// <summary>
    /// Looks in All only, so sounds are not counted here.
    /// </summary>
    public int Count(GEMP.Events id) => All.Count(e => e.Id == id);

    /// <summary>
    /// Afterwards Requested is empty, so the fixture's Arrive, which reads its last entry, fails
    /// until another stage is requested.
    /// </summary>
    public void Clear()
    {
        All.Clear();
        Requested.Clear();
        Sounds.Clear();
    }

    public void I_ChangeProductionStage(object? data)
    {
        Add(GEMP.Events.ChangeProductionStage, data);
        Requested.Add(((ChangeProductionStage_Message)data!).ProductionStage);
    }

    public void I_ShowBlowScreen(object? data) => Add(GEMP.Events.ShowBlowScreen, data);

    public void I_HideBlowScreen(object? data) => Add(GEMP.Events.HideBlowScreen, data);

    public void I_ShowHud(object? data) => Add(GEMP.Events.ShowHud, data);

    public void I_ShowOwnedPaints(object? data) => Add(GEMP.Events.ShowOwnedPaints, data);

    public void I_ShowOwnedStands(object? data) => Add(GEMP.Events.ShowOwnedStands, data);

    public void I_AddNewObjectToCollection(object? data) => Add(GEMP.Events.AddNewObjectToCollection, data);

    public void I_PlayerCompleteLevel(object? data) => Add(GEMP.Events.PlayerCompleteLevel, data);

    public void I_SoundPlay(object? data)
    {
        var m = (SoundPlay_Message)data!;
        // the buttons' clicks are the user interface's sounds, not the workshop's
        if (m.SoundEffect == AudioData.SoundEffect.UI_Click) return;
        // Reached by workshop sounds only, since interface clicks have already returned; each must
        // carry the manager's id and track -1.
        Assert.Equal(ContentManager.InstanceId, m.ObjectId);
        Assert.Equal(-1, m.TrackNumber);
        Sounds.Add((m.SoundEffect, m.SoundEventType, m.Volume, m.LoopCount));
    }

    public void I_TutorialStage(object? data) => Add(GEMP.Events.TutorialStage, data);

    public void Dispose() => GEMP.RemoveAllInterfaceListeners(this);

    /// <summary>
    /// Keeps the payload itself, not a copy, so a sender that changes the object later changes the
    /// record too.
    /// </summary>
    private void Add(GEMP.Events id, object? data) => All.Add((id, data));
}
