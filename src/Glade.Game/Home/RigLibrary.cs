using Glade.Engine.Assets;
using Glade.Engine.Logging;
using Glade.Engine.Skeleton;

namespace Glade.Game.Home;

/// <summary>
/// The rigs of "spines.ab" ("&lt;name&gt;_SkeletonData"), each read once and shared by every figure that plays it.
/// A missing or broken rig is logged once and gives null.
/// </summary>
public sealed class RigLibrary(AssetLibrary assets, Log log)
{
    public const string LogTag = "RigLibrary";
    public const string SpinesPack = "spines.ab";
    public const string Suffix = "_SkeletonData";

    private readonly Dictionary<string, SkeletonData?> rigs = new(StringComparer.Ordinal);

    public SkeletonData? Get(string name)
    {
        if (rigs.TryGetValue(name, out var known)) return known;
        SkeletonData? rig = null;
        var text = assets.GetText(SpinesPack, name + Suffix);
        if (text != null)
        {
            try
            {
                rig = SkeletonData.Parse(text.Text);
            }
            catch (FormatException e)
            {
                log.Error(LogTag, $"rig \"{name}{Suffix}\" cannot be read: {e.Message}");
            }
        }
        // A pack that comes later may still bring it: only a rig that was there is remembered.
        if (text != null) rigs[name] = rig;
        return rig;
    }
}
