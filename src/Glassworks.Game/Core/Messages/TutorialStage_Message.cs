namespace Glassworks.Game;

/// <summary>A player action that a tutorial stage may wait for; always carries all eleven keys.</summary>
public sealed class TutorialStage_Message
{
    public enum TutorialStage_MessageType
    {
        ProductionStage = 0,
        BlowingWeight = 1,
        SelectColor = 2,
        AcceptColor = 3,
        SelectStand = 4,
        OpenContentShop = 5,
        BuyShapeId = 6,
        ClickGoHome = 7,
        CompleteConstructableObjectId = 8,
        ClickToThirdPanelButton = 9,
        ClickToChangeParam = 10,

        /// <summary>Count marker, never a key.</summary>
        _Lenght = 11,
    }

    public Dictionary<TutorialStage_MessageType, int> Values = [];

    public TutorialStage_Message() => Prepare();

    public TutorialStage_Message(TutorialStage_MessageType type, int value)
    {
        Prepare();
        Values[type] = value;
    }

    /// <summary>Replaces <see cref="Values"/> by a map holding every type with the value 0.</summary>
    public void Prepare()
    {
        Values = new Dictionary<TutorialStage_MessageType, int>((int)TutorialStage_MessageType._Lenght);
        for (var t = TutorialStage_MessageType.ProductionStage; t < TutorialStage_MessageType._Lenght; t++) Values[t] = 0;
    }
}
