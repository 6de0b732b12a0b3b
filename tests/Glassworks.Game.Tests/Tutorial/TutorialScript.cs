/*
 * Builds a content JSON string for tests: the shipped content is parsed, its whole tutorial stage
 * list is replaced by the given stages, and the rest stays as shipped.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Type = Glassworks.Game.TutorialStage_Message.TutorialStage_MessageType;

namespace Glassworks.Game.Tests.Tutorial;

/// <summary>A small tutorial script written into the shipped content: stages given as (level, stage, start hint, criterion, value).</summary>
internal static class TutorialScript
{
    public static string Content(params (int Level, int Stage, int Modal, Type Criterion, int Value)[] stages)
    {
        var content = JsonNode.Parse(DataManager.ShippedContent)!;
        var list = new JsonArray();
        foreach (var s in stages)
        {
            // The analytics number joins level and stage, so level 2, stage 1 gives 21.
            var record = new TutorialStageType { Level = s.Level, Stage = s.Stage, AnalyticStage = s.Level * 10 + s.Stage, AnalyticStartStage = true, AnalyticFinishStage = true, ModalStartType = s.Modal };
            var node = JsonSerializer.SerializeToNode(record, DataJson.Options)!;
            // The criterion's enum name serves as the JSON key, and a value already serialized
            // under it is overwritten.
            node[s.Criterion.ToString()] = s.Value;
            list.Add(node);
        }

        content["TutorialStages"] = list;
        return content.ToJsonString();
    }
}
