using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Glassworks.Game;

namespace Glassworks.Fuzz;

/// <summary>
/// The content ("data.json"): parsed and derived the way the store opens it. Its documented refusals are a
/// <see cref="JsonException"/> (not a content record), an <see cref="ArgumentException"/> (an id twice in a list)
/// and a <see cref="KeyNotFoundException"/> (a part names a missing model or colour); every part of an accepted
/// content must point at its model and colour.
/// </summary>
public sealed class ContentTarget : IFuzzTarget
{
    public string Name => "content";

    public bool Run(ReadOnlySpan<byte> input)
    {
        var json = Encoding.UTF8.GetString(input);
        BaseDataObject content;
        try
        {
            content = BaseDataObject.Parse(json);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or KeyNotFoundException)
        {
            return false;
        }

        foreach (var definition in content.ConstructableObjectsList)
        {
            foreach (var part in definition.Parts)
            {
                if (content.Models[part.Id].Id != part.Model.Id || content.ColorTypes[part.ColorId].Id != part.ColorType.Id)
                {
                    throw new FuzzFinding($"a part of object {definition.Id} does not point at its model and colour");
                }
            }
        }

        return true;
    }

    public IEnumerable<(string Name, byte[] Data)> Seeds()
    {
        var shipped = DataManager.ShippedContent;
        yield return ("shipped", Encoding.UTF8.GetBytes(shipped));
        // a small content the fuzzer can change in many places at once: the shipped lists cut to their first rows
        var small = JsonNode.Parse(shipped)!.AsObject();
        foreach (var (list, keep) in new[] { ("ConstructableObjectsList", 2), ("TutorialStages", 3), ("Characters", 1) })
        {
            if (small[list] is not JsonArray rows) continue;
            while (rows.Count > keep) rows.RemoveAt(rows.Count - 1);
        }

        yield return ("small", Encoding.UTF8.GetBytes(small.ToJsonString()));
    }
}
