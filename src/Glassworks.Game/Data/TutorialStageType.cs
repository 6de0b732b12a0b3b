namespace Glassworks.Game;

/// <summary>One step of the tutorial script and the values its completion conditions expect. Value record.</summary>
public struct TutorialStageType
{
    public int Level;
    public int Stage;
    public int AnalyticStage;
    public bool AnalyticStartStage;
    public bool AnalyticFinishStage;
    public int ModalStartType;
    public int ModalCompleteType;
    public int ProductionStage;
    public int BlowingWeight;
    public int SelectColor;
    public int AcceptColor;
    public int SelectStand;
    public int OpenContentShop;
    public int BuyShapeId;
    public int ClickGoHome;
    public int CompleteConstructableObjectId;
    public int ClickToThirdPanelButton;
    public int ClickToChangeParam;
}
