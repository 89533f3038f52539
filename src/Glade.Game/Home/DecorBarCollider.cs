using System.Numerics;
using Glade.Engine.Gestures;
using Glade.Engine.Nodes;

namespace Glade.Game.Home;

/// <summary>
/// A touch area of the farm's own over the decoration bar's background, so that a touch on the bar finds
/// something there: it selects nothing behind the bar and does not let go of the decoration being edited.
/// It follows the bar's background every frame while it knows the home screen.
/// </summary>
public sealed class DecorBarCollider : Component
{
    public const string NodeName = "DecorBarCollider";

    public HomeScreen? homeScreen;

    private TouchArea2D area = null!;
    private Farm? farm;

    protected override void OnCreate() => area = Node.GetComponent<TouchArea2D>() ?? Node.AddComponent(new TouchArea2D());

    protected override void Update()
    {
        var bar = homeScreen?.decorbg;
        farm ??= Node.Parent?.GetComponent<Farm>();
        if (bar == null || farm == null) return;
        var rect = bar.LocalRect;
        var min = farm.CanvasPointToFarm(bar.TransformPoint(new Vector3(rect.Min, 0f)));
        var max = farm.CanvasPointToFarm(bar.TransformPoint(new Vector3(rect.Max, 0f)));
        Node.LocalPosition = ((min + max) * 0.5f) with { Z = 0f };
        area.Size = new Vector2(MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
    }
}
