/*
 * Carries a single production stage; the stage being left is not included, so a receiver that
 * needs it must remember it.
 */
namespace Glassworks.Game;

/// <summary>The production moved to another stage.</summary>
public sealed class ChangeProductionStage_Message
{
    public ContentManager.ContentProductionStage ProductionStage;

    public ChangeProductionStage_Message(ContentManager.ContentProductionStage productionStage)
    {
        ProductionStage = productionStage;
    }
}
