namespace Glade.Game.PlayerData;

/// <summary>Scale factors shared by buttons and the home bottom bar; lives on the root canvas.</summary>
public sealed class UIPerformanceSetting
{
    public float buttonDownScale = 0.9f;
    public float homeSceneBottomBarScale = 1.1f;
}
