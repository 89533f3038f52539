namespace Glade.Engine.MonoGame;

/// <summary>Marker for the window backend assembly.</summary>
public static class BackendAssembly
{
    public const string Name = "MonoGame";
}
