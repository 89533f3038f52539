/*
 * Turns a level into one line of JSON and back. ToJson writes the deal's card codes, the id and
 * the type; Read finds them by name, so their order in the text does not matter. Read judges only
 * the shape of the JSON and leaves the layout, id and type for LevelVerifier.Check to compare.
 */
using System.Text;
using System.Text.Json;
using Glade.Engine.Logging;
using Glade.Solver.Deals;

namespace Glade.Solver.Levels;

/// <summary>A level file: {"Cards":[eight card codes],"LevelID":"n","LevelType":"..."} on one line.</summary>
public sealed record LevelFile(Deal Deal, string LevelID, string LevelType)
{
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("Cards");
            foreach (var code in Deal.ToCodes()) json.WriteStringValue(code);
            json.WriteEndArray();
            json.WriteString("LevelID", LevelID);
            json.WriteString("LevelType", LevelType);
            json.WriteEndObject();
        }

        // The inner using block has closed the writer by now, which flushes its last JSON into the
        // buffer.
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Reads a level file; throws <see cref="FormatException"/> when it is not one.</summary>
    public static LevelFile Read(string text, Log? log)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            var codes = root.GetProperty("Cards").EnumerateArray().Select(c => c.GetString() ?? "").ToArray();
            return new LevelFile(
                Deal.FromCodes(codes, log),
                root.GetProperty("LevelID").GetString() ?? "",
                root.GetProperty("LevelType").GetString() ?? "");
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Broken JSON, an absent property and a value of the wrong kind all become one
            // exception type, the one LevelVerifier.Check catches.
            throw new FormatException("not a level file: " + e.Message, e);
        }
    }
}
