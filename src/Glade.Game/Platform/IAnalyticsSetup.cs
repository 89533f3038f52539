namespace Glade.Game.Platform;

/// <summary>Starting the analytics service: its dependency check and the settings of a run.</summary>
public interface IAnalyticsSetup
{
    /// <summary>Reports the status of the service's dependencies ("available" when it can run), possibly from another thread.</summary>
    void CheckDependencies(Action<string> reportStatus);

    void SetCollectionEnabled(bool enabled);

    void SetUserId(string userId);

    /// <summary>After this long without activity the service counts a new visit.</summary>
    void SetSessionTimeout(TimeSpan timeout);
}
