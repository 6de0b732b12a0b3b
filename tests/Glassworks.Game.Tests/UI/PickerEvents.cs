/*
 * Listens on the static event bus from construction until Dispose, keeping the data of selections
 * and sounds in order of arrival and only counting saves and blows.
 */
namespace Glassworks.Game.Tests.UI;

/// <summary>Records what the pickers and the blowing controls send on the bus.</summary>
internal sealed class PickerEvents : ISelectColor, ISelectStand, ISaveSelectedColor, ISaveSelectedStand, ISoundPlay, IBlowModel, ICompleteBlowModel, IDisposable
{
    /// <summary>
    /// Registration goes by the interfaces this class implements, so recording another event means
    /// implementing its interface too.
    /// </summary>
    public PickerEvents() => GEMP.AddAllInterfaceListeners(this);

    public List<int> Colors { get; } = [];

    public List<int> Stands { get; } = [];

    public int SavedColors { get; private set; }

    public int SavedStands { get; private set; }

    public int Blows { get; private set; }

    public int CompletedBlows { get; private set; }

    public List<SoundPlay_Message> Sounds { get; } = [];

    /// <summary>
    /// The cast makes an event with the wrong kind of data throw rather than go unrecorded.
    /// </summary>
    public void I_SelectColor(object? data) => Colors.Add(((SelectColor_Message)data!).Id);

    public void I_SelectStand(object? data) => Stands.Add(((SelectStand_Message)data!).Id);

    public void I_SaveSelectedColor(object? data) => SavedColors++;

    public void I_SaveSelectedStand(object? data) => SavedStands++;

    public void I_SoundPlay(object? data) => Sounds.Add((SoundPlay_Message)data!);

    public void I_BlowModel(object? data) => Blows++;

    public void I_CompleteBlowModel(object? data) => CompletedBlows++;

    /// <summary>
    /// The bus outlives a test, so a recorder left registered would go on receiving later tests'
    /// events.
    /// </summary>
    public void Dispose() => GEMP.RemoveAllInterfaceListeners(this);
}
