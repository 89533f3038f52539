using System.Numerics;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Game.GameScreens;

/// <summary>
/// Keeps the table's cloth over all the table camera sees of the canvas: its top on the top of the view and, in a
/// window taller than the cloth was drawn for, grown (evenly) until it reaches the bottom edge. Beside a canvas
/// narrower than the window the side bands take over.
/// </summary>
public sealed class TableBackground : Component
{
    private WorldCamera? camera;
    private CardTable.Town? town;
    private Sprite sprite = null!;
    private Vector2 drawnSize;

    protected override void OnCreate()
    {
        sprite = Node.GetComponent<Sprite>() ?? throw new InvalidOperationException("the table's cloth needs its sprite");
        drawnSize = sprite.Size ?? Vector2.One;
    }

    protected override void LateUpdate()
    {
        camera ??= Node.Parent?.Find("TownCamera")?.GetComponent<WorldCamera>();
        town ??= Node.Parent?.GetComponent<CardTable.Town>();
        if (camera == null || town == null || drawnSize.X <= 0f || drawnSize.Y <= 0f) return;
        var view = town.townSize;
        var scale = MathF.Max(1f, MathF.Max(view.Y / drawnSize.Y, view.X / drawnSize.X));
        var size = drawnSize * scale;
        if (sprite.Size != size) sprite.Size = size;
        var eye = camera.Node.Position;
        var at = new Vector3(eye.X, eye.Y + (view.Y / 2f) - (size.Y / 2f), 0f);
        if (Node.Position != at) Node.Position = at;
    }
}
