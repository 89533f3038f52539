using Glade.Game.Shell.Startup;

namespace Glade.Game.Tests.Startup;

/// <summary>A farm whose readiness the test sets.</summary>
public sealed class ManualFarm : IFarmLoader
{
    public bool isReady { get; set; }

    public int Loads { get; private set; }

    public void Load() => Loads++;
}
