using System.Text;
using System.Text.Json.Nodes;
using Glade.Engine.Persistence;

namespace Glade.Fault.Tests.Support;

/// <summary>The ways a save or preference file is found damaged, applied to a good file in place.</summary>
public static class FileDamage
{
    public enum Kind
    {
        Truncated,
        RandomBytes,
        NotUtf8,
        NotUtf8InAString,
        JsonList,
        JsonText,
        UnknownMembers,
        WrongType,
        NullValue,
        NullFile,
        Huge,
        DirectoryInPlace,
    }

    /// <summary>The size of the file that <see cref="Kind.Huge"/> leaves.</summary>
    public const long HugeLength = AtomicFile.DefaultMaxBytes + 1;

    /// <summary>Damages the file in place and returns the bytes it then holds (none for a directory or the huge file).</summary>
    public static byte[] Apply(Kind damage, string path)
    {
        var good = File.ReadAllBytes(path);
        byte[] bytes;
        switch (damage)
        {
            case Kind.DirectoryInPlace:
                File.Delete(path);
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                return [];
            case Kind.Huge:
                // Larger than any save may be; the zeros are never read.
                using (var stream = new FileStream(path, FileMode.Create)) stream.SetLength(HugeLength);
                return [];
            case Kind.Truncated:
                bytes = good[..(good.Length / 2)];
                break;
            case Kind.RandomBytes:
                bytes = new byte[300];
                new Random(path.Length).NextBytes(bytes);
                break;
            case Kind.NotUtf8:
                bytes = [.. good[..(good.Length / 2)], 0xC3, 0x28, 0xFF, .. good[(good.Length / 2)..]];
                break;
            case Kind.NotUtf8InAString:
                // Inside the first text value (else the first name), which a document reader meets only when it reads that string.
                var value = good.AsSpan().IndexOf("\": \""u8);
                var quote = value >= 0 ? value + 4 : Array.IndexOf(good, (byte)'"') + 1;
                bytes = [.. good[..quote], 0xEE, .. good[quote..]];
                break;
            case Kind.JsonList:
                bytes = "[1, 2, 3]"u8.ToArray();
                break;
            case Kind.JsonText:
                bytes = "\"a save file\""u8.ToArray();
                break;
            case Kind.UnknownMembers:
                bytes = "{\"unexpected\": {\"nested\": true}}"u8.ToArray();
                break;
            case Kind.NullFile:
                bytes = "null"u8.ToArray();
                break;
            case Kind.WrongType:
                bytes = ReplaceFirstValue(good, v => v.GetValueKind() == System.Text.Json.JsonValueKind.String ? JsonValue.Create(12) : JsonValue.Create("twelve"));
                break;
            case Kind.NullValue:
                bytes = ReplaceFirstValue(good, _ => null);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    /// <summary>The file with its first plain value (number, string, true or false) replaced.</summary>
    private static byte[] ReplaceFirstValue(byte[] json, Func<JsonNode, JsonNode?> replace)
    {
        var root = JsonNode.Parse(json)!;
        var leaf = FirstValue(root) ?? throw new InvalidOperationException("the file holds no plain value");
        var parent = leaf.Parent!;
        if (parent is JsonObject o) o[leaf.GetPropertyName()] = replace(leaf);
        else ((JsonArray)parent)[leaf.GetElementIndex()] = replace(leaf);
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private static JsonNode? FirstValue(JsonNode? node) => node switch
    {
        JsonObject o => o.Select(p => FirstValue(p.Value)).FirstOrDefault(v => v != null),
        JsonArray a => a.Select(FirstValue).FirstOrDefault(v => v != null),
        JsonValue v => v,
        _ => null,
    };
}
