using System.Text.Json;

namespace Pudgel.Cloud.Server.Documents;

/// <summary>
/// A document's content: a JSON object whose every value is a whole number that fits 64 bits. Nothing
/// else is stored, so a document read back is exactly the map that was written.
/// </summary>
public static class DocumentFields
{
    public const int MaxFields = 256;
    public const int MaxNameLength = 128;

    /// <summary>Parses a document body; on failure answers null and says what is wrong.</summary>
    public static Dictionary<string, long>? Parse(ReadOnlySpan<byte> json, out string problem)
    {
        problem = "";
        var fields = new Dictionary<string, long>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 2 });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return Fail("The document must be a JSON object of field names and whole numbers.", out problem);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (NameOf(ref reader) is not { } name)
                    return Fail("Field names must be valid Unicode text (UTF-8, no lone surrogates).", out problem);
                if (name.Length is 0 or > MaxNameLength)
                    return Fail($"Field names have 1 to {MaxNameLength} characters.", out problem);
                reader.Read();
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt64(out var value))
                    return Fail($"The field \"{name}\" is not a whole number between -2^63 and 2^63-1.", out problem);
                if (!fields.TryAdd(name, value))
                    return Fail($"The field \"{name}\" appears twice.", out problem);
                if (fields.Count > MaxFields)
                    return Fail($"A document has at most {MaxFields} fields.", out problem);
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
                return Fail("The document must be a single JSON object.", out problem);
        }
        catch (JsonException)
        {
            return Fail("The document is not valid JSON.", out problem);
        }
        return fields;
    }

    /// <summary>The reader checks a name's bytes only when it turns them into text.</summary>
    private static string? NameOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    public static string ToJson(IReadOnlyDictionary<string, long> fields) => JsonSerializer.Serialize(fields);

    public static Dictionary<string, long> FromJson(string json) =>
        JsonSerializer.Deserialize<Dictionary<string, long>>(json) ?? [];

    private static Dictionary<string, long>? Fail(string message, out string problem)
    {
        problem = message;
        return null;
    }
}
