using System.Security.Cryptography;

namespace Glade.Assets.Packing;

/// <summary>
/// A hash of this tool's own assembly and of the engine's, whose file formats it writes: cached outputs
/// made by other code are never reused.
/// </summary>
public static class ToolIdentity
{
    private static readonly Lazy<string> LazyHash = new(() =>
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var assembly in new[] { typeof(ToolIdentity).Assembly, typeof(Glade.Engine.Audio.OpusPacketFile).Assembly })
        {
            var location = assembly.Location;
            if (!string.IsNullOrEmpty(location)) hash.AppendData(File.ReadAllBytes(location));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
    });

    public static string Hash => LazyHash.Value;
}
