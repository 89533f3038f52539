namespace Glade.Engine.Hosting;

/// <summary>Makes a host current until disposed, then restores the one before.</summary>
public readonly struct HostScope : IDisposable
{
    private readonly GameHost? previous;

    internal HostScope(GameHost? previous) => this.previous = previous;

    public void Dispose() => GameHost.SetCurrent(previous);
}
