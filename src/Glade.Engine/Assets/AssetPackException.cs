namespace Glade.Engine.Assets;

/// <summary>A pack that cannot be used, with the pack and (when known) the entry at fault.</summary>
public sealed class AssetPackException : Exception
{
    public AssetPackException(string pack, string? entry, string reason, Exception? inner = null)
        : base(entry == null ? $"pack \"{pack}\": {reason}" : $"pack \"{pack}\", entry \"{entry}\": {reason}", inner)
    {
        Pack = pack;
        Entry = entry;
        Reason = reason;
    }

    public string Pack { get; }

    public string? Entry { get; }

    public string Reason { get; }
}
