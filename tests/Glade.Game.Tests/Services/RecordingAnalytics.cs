/*
 * Keeps logged event names in call order for assertions, and drops event parameters and user
 * properties.
 */
using Glade.Game.Platform;

namespace Glade.Game.Tests.Services;

public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = [];

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) => Events.Add(name);

    public void SetUserProperty(string name, string value) { }
}
