namespace Glade.Game.Platform;

/// <summary>
/// Registered when the game runs with its development tools (the desktop's --dev): the table's restart
/// place and the advert test screen. Players never see either.
/// </summary>
public sealed class DevelopmentTools
{
}
