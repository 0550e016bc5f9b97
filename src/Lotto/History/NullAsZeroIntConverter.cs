using System.Text.Json;
using System.Text.Json.Serialization;

namespace LottoMachine.Lotto.History;

/// <summary>Reads a JSON number into an int, a JSON null as 0; anything else is not an int.</summary>
internal sealed class NullAsZeroIntConverter : JsonConverter<int>
{
    public override bool HandleNull => true;

    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return 0;
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value)) return value;
        throw new JsonException($"expected a 32-bit integer or null, found {reader.TokenType}");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
