using Glade.Engine.Nodes;

namespace Glade.Game.PlayerData;

/// <summary>Scale factors shared by buttons and the home bottom bar; sits on the root canvas node "Canvas".</summary>
public sealed class UIPerformanceSetting : Component
{
    public float buttonDownScale = 0.9f;
    public float homeSceneBottomBarScale = 1.1f;
}
