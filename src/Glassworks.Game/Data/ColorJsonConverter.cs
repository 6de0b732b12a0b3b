using System.Text.Json;
using System.Text.Json.Serialization;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// An RGBA colour as the object {"r", "g", "b", "a"}; a missing component reads as 0. A component beyond the range
/// of a float fails the read: it would load as infinity, which no JSON can hold, so the record could not be saved again.
/// </summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A colour must be a JSON object.");
        float r = 0f, g = 0f, b = 0f, a = 0f;
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return new Color(r, g, b, a);
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("Malformed colour object.");
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "r": r = Component(ref reader); break;
                case "g": g = Component(ref reader); break;
                case "b": b = Component(ref reader); break;
                case "a": a = Component(ref reader); break;
                default:
                    if (options.UnmappedMemberHandling == JsonUnmappedMemberHandling.Disallow) throw new JsonException($"Unknown colour key '{name}'.");
                    reader.Skip();
                    break;
            }
        }

        throw new JsonException("Unterminated colour object.");
    }

    private static float Component(ref Utf8JsonReader reader)
    {
        var value = reader.GetSingle();
        return float.IsFinite(value) ? value : throw new JsonException("A colour component is beyond the range of a float.");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("r", value.R);
        writer.WriteNumber("g", value.G);
        writer.WriteNumber("b", value.B);
        writer.WriteNumber("a", value.A);
        writer.WriteEndObject();
    }
}
