using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Telq.Base.DataFetch;

/// <summary>Reading the back end's answer: a JSON object or nothing, never an exception.</summary>
public static class TelqBaseJson
{
    private static readonly JsonSerializerOptions compact = new()
    {
        WriteIndented = false,
        // Modules parse these texts as JSON; nothing shows them as HTML, so keep them readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>True with the top-level object; false with a reason for an empty text, bad JSON or another top level.</summary>
    public static bool TryParseObject(string? text, out JsonObject? root, out string reason)
    {
        root = null;
        if (string.IsNullOrWhiteSpace(text)) { reason = "the answer is empty"; return false; }
        try
        {
            var node = JsonNode.Parse(text);
            if (node is not JsonObject o) { reason = "the answer is not a JSON object"; return false; }
            // Reading the members now brings out duplicate names here rather than in a module.
            _ = o.Count;
            root = o;
            reason = "";
            return true;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            reason = "the answer is not valid JSON: " + ex.Message;
            return false;
        }
    }

    /// <summary>The value as compact JSON text: no blanks between tokens, a text keeps its quotes.</summary>
    public static string ToCompactJson(JsonNode node) => node.ToJsonString(compact);
}
