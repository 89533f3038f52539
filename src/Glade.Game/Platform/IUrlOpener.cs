namespace Glade.Game.Platform;

/// <summary>Opens an outward link (a web page, a new e-mail) with the system's own handler.</summary>
public interface IUrlOpener
{
    /// <summary>False when the link was refused or could not be handed over.</summary>
    bool OpenURL(string url);
}
