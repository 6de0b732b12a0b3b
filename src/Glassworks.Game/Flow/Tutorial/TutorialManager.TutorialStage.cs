/*
 * Keeps one tutorial stage's criteria and the values players report while it is current.
 * CheckStage merges each message into the stored values, then Matches compares the whole set with
 * the criteria. ClearStage empties the stored values but leaves IsComplete as it is.
 */
namespace Glassworks.Game;

public partial class TutorialManager
{
    /// <summary>One stage of the script at run time: its record, the last action compared with it and whether it is done.</summary>
    public sealed class TutorialStage
    {
        /// <summary>
        /// Holds the latest value per type, gathered over several messages, so criteria can be met
        /// one report at a time.
        /// </summary>
        private TutorialStage_Message _currentStage = new();

        public TutorialStageType Stage;
        public bool IsComplete;

        public TutorialStage(TutorialStageType stage) => Stage = stage;

        /// <summary>The last action compared with this stage.</summary>
        public TutorialStage_Message LastAction => _currentStage;

        /// <summary>Forgets the last action (a level teardown).</summary>
        public void ClearStage() => _currentStage = new TutorialStage_Message();

        /// <summary>Remembers <paramref name="message"/> as the last action and completes the stage when it meets every criterion.</summary>
        public bool CheckStage(TutorialStage_Message message)
        {
            // A completed stage reports true just once, so the caller cannot complete it twice.
            if (IsComplete) return false;
            foreach (var (type, value) in message.Values)
            {
                if (type is >= TutorialStage_Message.TutorialStage_MessageType.ProductionStage and < TutorialStage_Message.TutorialStage_MessageType._Lenght)
                    _currentStage.Values[type] = value;
            }

            IsComplete = Matches(_currentStage);
            return IsComplete;
        }

        private bool Matches(TutorialStage_Message last)
        {
            // A type not yet reported counts as 0, so a criterion of 0 holds until another value
            // arrives.
            int Got(TutorialStage_Message.TutorialStage_MessageType type) => last.Values.GetValueOrDefault(type);

            // BlowingWeight is an upper limit and CompleteConstructableObjectId a lower one; the
            // rest must be equal. With ProductionStage 2, SelectColor 3 and the rest 0, reporting
            // 2 alone fails (color 0), and a later color 3 completes the stage.
            return Stage.BlowingWeight >= Got(TutorialStage_Message.TutorialStage_MessageType.BlowingWeight)
                   && Got(TutorialStage_Message.TutorialStage_MessageType.CompleteConstructableObjectId) >= Stage.CompleteConstructableObjectId
                   && Stage.ProductionStage == Got(TutorialStage_Message.TutorialStage_MessageType.ProductionStage)
                   && Stage.SelectColor == Got(TutorialStage_Message.TutorialStage_MessageType.SelectColor)
                   && Stage.AcceptColor == Got(TutorialStage_Message.TutorialStage_MessageType.AcceptColor)
                   && Stage.SelectStand == Got(TutorialStage_Message.TutorialStage_MessageType.SelectStand)
                   && Stage.OpenContentShop == Got(TutorialStage_Message.TutorialStage_MessageType.OpenContentShop)
                   && Stage.BuyShapeId == Got(TutorialStage_Message.TutorialStage_MessageType.BuyShapeId)
                   && Stage.ClickGoHome == Got(TutorialStage_Message.TutorialStage_MessageType.ClickGoHome)
                   && Stage.ClickToThirdPanelButton == Got(TutorialStage_Message.TutorialStage_MessageType.ClickToThirdPanelButton)
                   && Stage.ClickToChangeParam == Got(TutorialStage_Message.TutorialStage_MessageType.ClickToChangeParam);
        }
    }
}
