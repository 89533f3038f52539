using Glade.Engine.Nodes;
using Glade.Engine.Persistence;

namespace Glade.Game.Shell.Startup;

/// <summary>
/// Writes the preference store at the end of every frame in which a key changed, so a value set by a
/// setter is on disk before the next frame, however the game ends afterwards.
/// </summary>
public sealed class PreferenceWriter(PreferenceStore prefs) : Component
{
    protected override void LateUpdate()
    {
        if (prefs.IsDirty) prefs.Save();
    }
}
