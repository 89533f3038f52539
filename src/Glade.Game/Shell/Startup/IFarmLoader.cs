namespace Glade.Game.Shell.Startup;

/// <summary>What start-up and the loading overlay ask of the farm: build it, and say when it is ready.</summary>
public interface IFarmLoader
{
    bool isReady { get; }

    void Load();
}
