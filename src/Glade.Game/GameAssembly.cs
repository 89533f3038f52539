namespace Glade.Game;

/// <summary>Marker for the game assembly; the subsystems live in their folders.</summary>
public static class GameAssembly
{
    public const string Name = "Glade Solitaire";
}
