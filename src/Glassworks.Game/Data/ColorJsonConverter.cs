using System.Text.Json;
using System.Text.Json.Serialization;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>An RGBA colour as the object {"r", "g", "b", "a"}; a missing component reads as 0.</summary>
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
                case "r": r = reader.GetSingle(); break;
                case "g": g = reader.GetSingle(); break;
                case "b": b = reader.GetSingle(); break;
                case "a": a = reader.GetSingle(); break;
                default:
                    if (options.UnmappedMemberHandling == JsonUnmappedMemberHandling.Disallow) throw new JsonException($"Unknown colour key '{name}'.");
                    reader.Skip();
                    break;
            }
        }

        throw new JsonException("Unterminated colour object.");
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
