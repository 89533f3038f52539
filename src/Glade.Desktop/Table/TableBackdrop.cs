using System.Numerics;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Desktop.Table;

/// <summary>The table's background picture behind the cards: it follows the table camera and covers its whole view.</summary>
public sealed class TableBackdrop : Component
{
    public const int Layer = -100;
    private static readonly Vector2 ArtSize = new(768f, 1666f);

    public WorldCamera? Camera { get; set; }

    protected override void LateUpdate()
    {
        var sprite = Node.GetComponent<Sprite>();
        if (Camera == null || sprite == null) return;
        var view = Camera.VisibleSize;
        var cover = MathF.Max(view.X / ArtSize.X, view.Y / ArtSize.Y);
        sprite.Size = ArtSize * cover;
        var eye = Camera.Node.Position;
        Node.Position = new Vector3(eye.X, eye.Y, 0f);
    }
}
