namespace Glade.Game.Shell.Startup;

/// <summary>The scene the logo gives way to when it is not the home scene (the desktop's --deal starts on a deal).</summary>
public sealed record FirstScene(string sceneID);
