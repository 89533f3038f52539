using Glade.Engine.Nodes;
using Glade.Game.Platform;

namespace Glade.Game.Services;

/// <summary>
/// Starts the analytics service once per run: asks it to check its dependencies and, when they are
/// available, applies the settings of the run and sends the join-group event.
/// </summary>
public sealed class AnalyticsManager(IAnalyticsService analytics, IAnalyticsSetup setup) : Component
{
    public const string LogTag = "AnalyticsManager";
    public const string Available = "available";
    public const string Unavailable = "unavailable";

    // The service's standard names.
    public const string JoinGroupEvent = "join_group";
    public const string GroupIdParameter = "group_id";
    public const string SignUpMethodProperty = "sign_up_method";

    public const string GroupId = "spoon_welders";
    public const string SignUpMethod = "Google";
    public const string UserId = "test";
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    public string dependencyStatus = Unavailable;
    public bool initialized;

    // Written by the service's callback, which may run on another thread; read by the frame.
    private string? reportedStatus;
    private bool handled;

    protected override void Start() => setup.CheckDependencies(status => Volatile.Write(ref reportedStatus, status));

    protected override void Update()
    {
        if (handled) return;
        var status = Volatile.Read(ref reportedStatus);
        if (status == null) return;
        handled = true;
        OnDependenciesChecked(status);
    }

    private void OnDependenciesChecked(string status)
    {
        dependencyStatus = status;
        if (status != Available)
        {
            Host.Log.Error(LogTag, $"Could not resolve all analytics dependencies: {status}");
            return;
        }
        setup.SetCollectionEnabled(true);
        analytics.SetUserProperty(SignUpMethodProperty, SignUpMethod);
        setup.SetUserId(UserId);
        setup.SetSessionTimeout(SessionTimeout);
        initialized = true;
        analytics.LogEvent(JoinGroupEvent, new Dictionary<string, string> { [GroupIdParameter] = GroupId });
    }
}
