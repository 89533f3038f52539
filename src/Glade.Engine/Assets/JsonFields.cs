using System.Text.Json;

namespace Glade.Engine.Assets;

/// <summary>Required members of the pack's small JSON tables; a missing or mistyped one is a <see cref="FormatException"/>.</summary>
internal static class JsonFields
{
    public static string String(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String)
            throw new FormatException($"\"{name}\" is missing or not a string");
        try
        {
            return v.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // The document reader lets bytes that are no UTF-8 through until the string is read.
            throw new FormatException($"\"{name}\" is not UTF-8 text");
        }
    }

    public static int Int(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)
            ? i
            : throw new FormatException($"\"{name}\" is missing or not an integer");

    public static float Float(JsonElement e, string name, float? fallback = null)
    {
        if (!e.TryGetProperty(name, out var v))
            return fallback ?? throw new FormatException($"\"{name}\" is missing");
        return v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)
            ? f
            : throw new FormatException($"\"{name}\" is not a number");
    }
}
