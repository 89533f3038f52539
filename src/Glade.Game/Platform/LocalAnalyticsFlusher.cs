using Glade.Engine.Nodes;

namespace Glade.Game.Platform;

/// <summary>Writes the local analytics lines at the end of each frame that logged any.</summary>
public sealed class LocalAnalyticsFlusher(LocalAnalyticsService service) : Component
{
    protected override void LateUpdate()
    {
        if (service.PendingCount > 0) service.Flush();
    }
}
