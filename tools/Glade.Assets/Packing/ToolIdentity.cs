using System.Security.Cryptography;

namespace Glade.Assets.Packing;

/// <summary>A hash of this tool's own assembly: cached outputs made by other code are never reused.</summary>
public static class ToolIdentity
{
    private static readonly Lazy<string> LazyHash = new(() =>
    {
        var location = typeof(ToolIdentity).Assembly.Location;
        var bytes = string.IsNullOrEmpty(location) ? [] : File.ReadAllBytes(location);
        return Convert.ToHexStringLower(SHA256.HashData(bytes))[..16];
    });

    public static string Hash => LazyHash.Value;
}
