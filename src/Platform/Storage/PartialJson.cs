using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CosmoPairs.Platform;

/// <summary>Reads JSON as far as it goes: where the text breaks off or is damaged, everything before that point
/// is kept, and the lists and objects still open are closed there. Stored progress is saved whole values
/// first, so a damaged byte costs only what comes after it.</summary>
public static class PartialJson
{
    /// <summary>The root object as far as it reads, or null when the text does not begin as one.
    /// <paramref name="problem"/> says where and why reading stopped early (null when the text was whole).</summary>
    public static JObject? ReadObject(string text, int maxDepth, out string? problem)
    {
        problem = null;
        using var writer = new JTokenWriter();
        using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = maxDepth, DateParseHandling = DateParseHandling.None };
        bool started = false, whole = false;
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType == JsonToken.Comment) continue;
                if (!started && reader.TokenType != JsonToken.StartObject) return null;
                if (whole) throw new JsonReaderException("the text goes on after its object");
                started = true;
                writer.WriteToken(reader.TokenType, reader.Value);
                whole = reader.TokenType == JsonToken.EndObject && reader.Depth == 0;
            }
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        if (!started) return null;
        if (!whole)
        {
            problem ??= "the text ends inside its object";
            // A name whose value was lost gets none; whatever is still open closes here.
            if (writer.WriteState == WriteState.Property) writer.WriteUndefined();
            while (writer.WriteState is WriteState.Object or WriteState.Array) writer.WriteEnd();
        }
        return writer.Token as JObject;
    }
}
