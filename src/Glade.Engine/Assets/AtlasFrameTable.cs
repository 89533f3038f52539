/*
 * Turns the JSON bytes of an atlas's frame table into a checked record. Parse reads the header
 * first, because each frame is tested against its width and height, then builds the frames in list
 * order, with Slice adding the borders. The first fault found throws a FormatException, so a
 * caller gets a whole table or none.
 */
using System.Text.Json;

namespace Glade.Engine.Assets;

/// <summary>
/// An atlas's frame table: {"atlas", "scale", "width", "height", "frames": [{"name", "x", "y", "w", "h", "pivotX", "pivotY", "slice"}]}.
/// Every frame lies inside the texture and names are unique; "slice", when given, is the frame's 9-slice borders in texture
/// pixels [left, top, right, bottom], each pair within the frame.
/// </summary>
public sealed record AtlasFrameTable(string Atlas, float Scale, int Width, int Height, IReadOnlyList<AtlasFrame> Frames)
{
    // [left, top, right, bottom] in the file; the frame keeps (left, bottom, right, top), as the image that slices it reads them.
    private static System.Numerics.Vector4 Slice(JsonElement f, AtlasFrame frame)
    {
        // An absent slice gives zero borders; a JSON null counts as present and fails the next
        // check.
        if (!f.TryGetProperty("slice", out var s)) return default;
        if (s.ValueKind != JsonValueKind.Array || s.GetArrayLength() != 4) throw new FormatException($"frame \"{frame.Name}\": \"slice\" is not four numbers");
        var v = new int[4];
        var i = 0;
        foreach (var e in s.EnumerateArray())
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number; 2.5
            // and -1 are refused here.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out v[i]) || v[i] < 0)
                throw new FormatException($"frame \"{frame.Name}\": \"slice\" holds {e} instead of a whole number of pixels");
            i++;
        }
        // Opposite borders may meet but not overlap: in a frame 10 wide, left 4 and right 6 pass,
        // 4 and 7 throw.
        if (v[0] + v[2] > frame.W || v[1] + v[3] > frame.H)
            throw new FormatException($"frame \"{frame.Name}\": the slice borders [{string.Join(", ", v)}] do not fit in {frame.W} x {frame.H}");
        // Top and bottom swap places: [1, 2, 3, 4] in the file becomes (1, 4, 3, 2).
        return new System.Numerics.Vector4(v[0], v[3], v[2], v[1]);
    }

    public static AtlasFrameTable Parse(byte[] json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            var atlas = JsonFields.String(root, "atlas");
            var scale = JsonFields.Float(root, "scale");
            var width = JsonFields.Int(root, "width");
            var height = JsonFields.Int(root, "height");
            if (scale <= 0) throw new FormatException($"scale {scale} is not positive");
            if (width <= 0 || height <= 0) throw new FormatException($"size {width} x {height} is not positive");
            if (!root.TryGetProperty("frames", out var framesJson) || framesJson.ValueKind != JsonValueKind.Array)
                throw new FormatException("\"frames\" is not a list");
            var frames = new List<AtlasFrame>();
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var f in framesJson.EnumerateArray())
            {
                if (f.ValueKind != JsonValueKind.Object) throw new FormatException("a frame is not an object");
                // A pivot falls back to the centre only when absent; one of the wrong type throws.
                var frame = new AtlasFrame(
                    JsonFields.String(f, "name"),
                    JsonFields.Int(f, "x"), JsonFields.Int(f, "y"), JsonFields.Int(f, "w"), JsonFields.Int(f, "h"),
                    JsonFields.Float(f, "pivotX", 0.5f), JsonFields.Float(f, "pivotY", 0.5f));
                if (frame.Name.Length == 0) throw new FormatException("a frame has an empty name");
                // Slice needs the frame's size and name, so the frame is built first and then
                // copied with its borders.
                frame = frame with { Border = Slice(f, frame) };
                if (!names.Add(frame.Name)) throw new FormatException($"frame \"{frame.Name}\" appears twice");
                // The sums are long because x + w could overflow an int, turn negative and pass.
                // Touching the edge is allowed: x 90 with w 10 fits a width of 100.
                if (frame.W <= 0 || frame.H <= 0 || frame.X < 0 || frame.Y < 0
                    || (long)frame.X + frame.W > width || (long)frame.Y + frame.H > height)
                    throw new FormatException($"frame \"{frame.Name}\" ({frame.X}, {frame.Y}, {frame.W} x {frame.H}) is not inside {width} x {height}");
                frames.Add(frame);
            }
            return new AtlasFrameTable(atlas, scale, width, height, frames);
        }
        catch (JsonException e)
        {
            // Rewrapped so that broken JSON and bad values reach the caller as the same exception
            // type.
            throw new FormatException("not valid JSON: " + e.Message, e);
        }
    }
}
