using System.Text.Json.Nodes;

namespace Glassworks.Game.Tests.Flow;

/// <summary>The shipped content with its tutorial script replaced: none (a player who plays an order straight away) or steps at given levels.</summary>
internal static class TutorialContent
{
    private static string? _withoutTutorial;

    /// <summary>The shipped content without a tutorial.</summary>
    public static string ShippedWithoutTutorial => _withoutTutorial ??= WithSteps(new JsonArray());

    /// <summary>The shipped content with one bare step at each of <paramref name="levels"/>.</summary>
    public static string WithLevels(params int[] levels) =>
        WithSteps(new JsonArray([.. levels.Select(l => (JsonNode)new JsonObject { ["Level"] = l })]));

    private static string WithSteps(JsonArray steps)
    {
        var content = JsonNode.Parse(DataManager.ShippedContent)!;
        content["TutorialStages"] = steps;
        return content.ToJsonString();
    }
}
