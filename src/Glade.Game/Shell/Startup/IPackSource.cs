namespace Glade.Game.Shell.Startup;

/// <summary>Where start-up asks for its packs by file name ("ingame.ab", ...).</summary>
public interface IPackSource
{
    IPackRequest Request(string packName);

    /// <summary>
    /// Starts reading the packs that will be asked for, side by side, ahead of their turn; each still
    /// arrives only when asked for, in the loading routine's order.
    /// </summary>
    void Prefetch(IReadOnlyList<string> packNames) { }
}
