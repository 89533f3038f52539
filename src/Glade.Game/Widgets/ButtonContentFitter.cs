namespace Glade.Game.Widgets;

/// <summary>
/// An icon and a text centred on a button: the text's box gets the room the button leaves beside its edges,
/// the gap and the icon, and the row is as wide as the text needs within that room.
/// </summary>
public sealed class ButtonContentFitter : ContentFitter
{
    public float contentEdgeWidth = 30f;
    public float gap = 4f;

    protected override void Place()
    {
        var room = Node.Size.X - 2f * contentEdgeWidth - (image.Active ? gap + image.Size.X : 0f);
        text.Node.Size = text.Node.Size with { X = MathF.Max(0f, room) };
        Row(IconWidth, MathF.Min(MathF.Max(0f, room), TextWidth), gap, iconFirst: true);
    }
}
