/*
 * Pairs an archive path with the size and checksum expected there.
 */
namespace Glade.Engine.Assets;

public sealed record PackManifestEntry(string Path, long Size, string Sha256);
