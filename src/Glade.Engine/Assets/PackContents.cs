/*
 * Carries a pack's parts from the worker task to PackLoadOperation.Pump, which reads them only
 * after the task completes.
 */
using Glade.Engine.Audio;

namespace Glade.Engine.Assets;

/// <summary>Everything of a pack that the worker thread could prepare.</summary>
internal sealed class PackContents
{
    /// <summary>
    /// Pump's count of finished atlases indexes the next one here.
    /// </summary>
    public List<PendingAtlas> Atlases { get; } = [];

    public Dictionary<string, TextAsset> Texts { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, AudioClip> Clips { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, FontAsset> Fonts { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, MaterialAsset> Materials { get; } = new(StringComparer.Ordinal);
}
