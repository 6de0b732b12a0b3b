/*
 * Tutorial hint ids, numbered 1 to 17 without gaps, so an unset field matches no named hint.
 */
namespace Glassworks.Game;

public partial class TutorialManager
{
    /// <summary>Tutorial hints; there is no value 0.</summary>
    public enum TutorialModalType
    {
        AcceptClick = 1,
        SandDragDown = 2,
        SandMixing = 3,
        SandDroping = 4,
        SandHeating = 5,
        Blowing = 6,
        BlowingAccept = 7,
        Roling = 8,
        Coloring = 9,
        ColoringAccept = 10,
        Assembling = 11,
        /// <summary>
        /// The three accept hints follow the step they belong to: 6 and 7, 9 and 10, 11 and 12.
        /// </summary>
        AssemblingAccept = 12,
        OpenContentShop = 13,
        BuyShapeId = 14,
        ClickGoHome = 15,
        ClickToThirdPanelButton = 16,
        ClickToChangeParam = 17,
    }
}
