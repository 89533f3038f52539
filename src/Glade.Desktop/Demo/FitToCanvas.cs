using Glade.Engine.Nodes;

namespace Glade.Desktop.Demo;

/// <summary>Keeps a node as large as the canvas, so the backdrop follows a resized window.</summary>
public sealed class FitToCanvas : Component
{
    protected override void LateUpdate()
    {
        var canvas = Host.Canvas;
        Node.Size = new System.Numerics.Vector2(canvas.Width, canvas.Height);
    }
}
