/*
 * Holds the layout of one atlas page and converts it to and from JSON. ToJson and Parse are mirror
 * images: a property renamed or added in one has to change in the other, or tables stop surviving
 * the round trip.
 */
using System.Text.Json;

namespace Glade.Assets.Atlases;

/// <summary>The JSON frame table written beside each atlas page.</summary>
public sealed record FrameTable(string Atlas, int Scale, int Width, int Height, IReadOnlyList<AtlasFrame> Frames)
{
    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output, so this inner block must close and flush it before the
        // newline is added and the bytes are copied.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("atlas", Atlas);
            json.WriteNumber("scale", Scale);
            json.WriteNumber("width", Width);
            json.WriteNumber("height", Height);
            json.WriteStartArray("frames");
            foreach (var frame in Frames)
            {
                json.WriteStartObject();
                json.WriteString("name", frame.Name);
                json.WriteNumber("x", frame.X);
                json.WriteNumber("y", frame.Y);
                json.WriteNumber("w", frame.W);
                json.WriteNumber("h", frame.H);
                json.WriteNumber("pivotX", frame.PivotX);
                json.WriteNumber("pivotY", frame.PivotY);
                // A frame without a slice omits the property instead of writing null; Parse turns
                // the absence back into null.
                if (frame.Slice is { } slice)
                {
                    json.WriteStartArray("slice");
                    foreach (var value in slice)
                        json.WriteNumberValue(value);
                    json.WriteEndArray();
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    public static FrameTable Parse(ReadOnlySpan<byte> utf8)
    {
        // JsonDocument needs memory it can hold on to, which a span can't give, hence the copy.
        using var document = JsonDocument.Parse(utf8.ToArray());
        var root = document.RootElement;
        // A missing property throws here, except slice, which is optional. The closing ToList
        // matters: the query is lazy and would otherwise read the document after it has been
        // disposed.
        var frames = root.GetProperty("frames").EnumerateArray().Select(f => new AtlasFrame(
            f.GetProperty("name").GetString()!,
            f.GetProperty("x").GetInt32(),
            f.GetProperty("y").GetInt32(),
            f.GetProperty("w").GetInt32(),
            f.GetProperty("h").GetInt32(),
            f.GetProperty("pivotX").GetSingle(),
            f.GetProperty("pivotY").GetSingle(),
            f.TryGetProperty("slice", out var s) ? s.EnumerateArray().Select(v => v.GetInt32()).ToArray() : null)).ToList();
        return new FrameTable(
            root.GetProperty("atlas").GetString()!,
            root.GetProperty("scale").GetInt32(),
            root.GetProperty("width").GetInt32(),
            root.GetProperty("height").GetInt32(),
            frames);
    }
}
