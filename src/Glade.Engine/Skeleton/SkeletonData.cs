/*
 * Turns a rig's JSON text into read-only bones, slots and animations that refer to bones by list
 * index. Parse reads the bones first, because slots and animations name their bones and need the
 * name-to-index map built from them. The readers share small helpers that fetch a list, a text or
 * a number, give a default when it is absent and throw when it has the wrong kind.
 * SkeletonAnimation depends on the rules checked here: a parent comes before its children, so one
 * forward pass can pose the rig, and bone indexes fit its pose array.
 */
using System.Numerics;
using System.Text.Json;
using Glade.Engine.Tweens;

namespace Glade.Engine.Skeleton;

/// <summary>
/// A rig read from its JSON text asset ("&lt;name&gt;_SkeletonData"): bones, slots in draw order, and
/// animations. The format is described in SkeletonFormat.md beside this file.
/// </summary>
public sealed class SkeletonData
{
    /// <summary>
    /// Built with an ordinal comparer, so animation names are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, AnimationData> animations;

    /// <summary>
    /// Private, so a rig comes from Parse, after its names and bone references have been checked.
    /// </summary>
    private SkeletonData(string name, BoneData[] bones, SlotData[] slots, Dictionary<string, AnimationData> animations)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        this.animations = animations;
    }

    public string Name { get; }

    /// <summary>
    /// Parent, slot and timeline indexes point into this list, so its order must not change.
    /// </summary>
    public IReadOnlyList<BoneData> Bones { get; }

    /// <summary>
    /// SkeletonAnimation gives slot i the sorting order of the first part plus i, so a later slot
    /// draws over an earlier one.
    /// </summary>
    public IReadOnlyList<SlotData> Slots { get; }

    public IEnumerable<string> AnimationNames => animations.Keys;

    /// <summary>
    /// Gives null for an unknown name, which SkeletonAnimation.Play turns into a warning.
    /// </summary>
    public AnimationData? FindAnimation(string name) => animations.GetValueOrDefault(name);

    /// <summary>Reads a rig; a malformed one throws a FormatException that says what is wrong where.</summary>
    public static SkeletonData Parse(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // Syntax errors become the same exception type as the content checks below, with the
            // parser's own error kept inside.
            throw new FormatException($"skeleton is not valid JSON: {e.Message}", e);
        }
        // Elements are only readable until the document is disposed; the rig keeps strings and
        // numbers taken out of it, never an element.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("skeleton must be a JSON object");
            var name = String(root, "name", "skeleton") ?? "";
            var bones = ReadBones(root);
            var boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
            // ReadBones has refused duplicate names, so no entry overwrites another here.
            for (var i = 0; i < bones.Length; i++) boneIndex[bones[i].Name] = i;
            var slots = ReadSlots(root, boneIndex);
            var animations = ReadAnimations(root, boneIndex);
            return new SkeletonData(name, bones, slots, animations);
        }
    }

    /// <summary>
    /// Keeps its own name index while reading, so a parent can only be a bone already in the list.
    /// Bones "root" and then "arm" with parent "root" get the parents -1 and 0.
    /// </summary>
    private static BoneData[] ReadBones(JsonElement root)
    {
        var list = new List<BoneData>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var b in Array(root, "bones", "skeleton"))
        {
            var name = String(b, "name", $"bone {list.Count}") ?? throw new FormatException($"bone {list.Count} has no name");
            if (index.ContainsKey(name)) throw new FormatException($"bone '{name}' is defined twice");
            var parentName = String(b, "parent", $"bone '{name}'");
            // -1 marks a root bone; ApplyPose composes only bones whose parent is 0 or more.
            var parent = -1;
            if (parentName != null && !index.TryGetValue(parentName, out parent))
                throw new FormatException($"bone '{name}': parent '{parentName}' must be defined before it");
            // Added after the parent lookup, so a bone that names itself as parent is refused.
            index[name] = list.Count;
            list.Add(new BoneData(name, parent, new Vector2(Number(b, "x", 0f), Number(b, "y", 0f)), Number(b, "rotation", 0f),
                new Vector2(Number(b, "scaleX", 1f), Number(b, "scaleY", 1f))));
        }
        return [.. list];
    }

    private static SlotData[] ReadSlots(JsonElement root, Dictionary<string, int> bones)
    {
        var list = new List<SlotData>();
        foreach (var s in Array(root, "slots", "skeleton"))
        {
            var name = String(s, "name", $"slot {list.Count}") ?? throw new FormatException($"slot {list.Count} has no name");
            var boneName = String(s, "bone", $"slot '{name}'") ?? throw new FormatException($"slot '{name}' has no bone");
            if (!bones.TryGetValue(boneName, out var bone)) throw new FormatException($"slot '{name}': no bone '{boneName}'");
            // A slot without a sprite name uses its own name to find the picture.
            var sprite = String(s, "sprite", $"slot '{name}'") ?? name;
            list.Add(new SlotData(name, bone, sprite, new Vector2(Number(s, "x", 0f), Number(s, "y", 0f)), Number(s, "rotation", 0f)));
        }
        return [.. list];
    }

    private static Dictionary<string, AnimationData> ReadAnimations(JsonElement root, Dictionary<string, int> bones)
    {
        var result = new Dictionary<string, AnimationData>(StringComparer.Ordinal);
        foreach (var a in Array(root, "animations", "skeleton"))
        {
            var name = String(a, "name", "animation") ?? throw new FormatException("an animation has no name");
            var where = $"animation '{name}'";
            // A missing duration becomes -1 and fails the same check as a negative one. Zero is
            // allowed: SkeletonAnimation then ends the cycle at its next update.
            var duration = Number(a, "duration", -1f);
            if (duration < 0f) throw new FormatException($"{where} needs a duration of 0 or more");
            var timelines = new List<BoneTimeline>();
            if (a.TryGetProperty("bones", out var byBone))
            {
                if (byBone.ValueKind != JsonValueKind.Object) throw new FormatException($"{where}: 'bones' must be an object keyed by bone name");
                foreach (var p in byBone.EnumerateObject())
                {
                    if (!bones.TryGetValue(p.Name, out var bone)) throw new FormatException($"{where}: no bone '{p.Name}'");
                    var at = $"{where}, bone '{p.Name}'";
                    // The last argument is the value that leaves the rest pose alone: 0 for
                    // rotation and offset, which ApplyPose adds, and 1 for scale, which it
                    // multiplies, and for alpha.
                    timelines.Add(new BoneTimeline(bone,
                        Keys(p.Value, "rotation", at, "value", null, 0f),
                        Keys(p.Value, "offset", at, "x", "y", 0f),
                        Keys(p.Value, "scale", at, "x", "y", 1f),
                        Keys(p.Value, "alpha", at, "value", null, 1f)));
                }
            }
            if (!result.TryAdd(name, new AnimationData(name, duration, timelines))) throw new FormatException($"{where} is defined twice");
        }
        return result;
    }

    /// <summary>
    /// Reads one channel of a bone's timeline. An absent channel gives no keys; an absent value
    /// within a key gives the fallback, so a scale key with only x = 2 becomes (2, 1). A null yName
    /// marks a single-value channel, whose Y stays 0.
    /// </summary>
    private static Keyframe[] Keys(JsonElement timeline, string channel, string where, string xName, string? yName, float fallback)
    {
        if (!timeline.TryGetProperty(channel, out var keys)) return [];
        if (keys.ValueKind != JsonValueKind.Array) throw new FormatException($"{where}: '{channel}' must be a list of keyframes");
        var list = new List<Keyframe>();
        var last = float.NegativeInfinity;
        foreach (var k in keys.EnumerateArray())
        {
            var at = $"{where}, {channel} key {list.Count}";
            // JSON numbers cannot be NaN, so NaN can only mean that the time is missing.
            var time = Number(k, "time", float.NaN);
            if (float.IsNaN(time)) throw new FormatException($"{at} has no time");
            // Equal times pass, so 0, 0.5, 0.5 is accepted while 0, 0.5, 0.4 is refused.
            if (time < last) throw new FormatException($"{at}: keyframes must be in time order");
            last = time;
            var x = Number(k, xName, fallback);
            var y = yName == null ? 0f : Number(k, yName, fallback);
            list.Add(new Keyframe(time, x, y, Eases.Parse(String(k, "ease", at))));
        }
        return [.. list];
    }

    private static JsonElement.ArrayEnumerator Array(JsonElement e, string name, string where)
    {
        // The default enumerator yields nothing, so a missing list reads as an empty one.
        if (!e.TryGetProperty(name, out var a)) return default;
        if (a.ValueKind != JsonValueKind.Array) throw new FormatException($"{where}: '{name}' must be a list");
        return a.EnumerateArray();
    }

    /// <summary>
    /// Treats a missing property and an explicit null alike, leaving the caller to throw or
    /// substitute. The object check must precede TryGetProperty, which throws on other kinds; the
    /// bone, slot and animation readers fetch the name first and so get this check before their
    /// Number calls.
    /// </summary>
    private static string? String(JsonElement e, string name, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"{where} must be an object");
        if (!e.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw new FormatException($"{where}: '{name}' must be text");
        return v.GetString();
    }

    /// <summary>
    /// Unlike String, this refuses an explicit null: only an absent property gives the fallback.
    /// </summary>
    private static float Number(JsonElement e, string name, float fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number) throw new FormatException($"'{name}' must be a number, not {v.ValueKind}");
        return v.GetSingle();
    }
}
