namespace Glade.Game.Shell.Startup;

/// <summary>Where start-up asks for its packs by file name ("ingame.ab", ...).</summary>
public interface IPackSource
{
    IPackRequest Request(string packName);
}
