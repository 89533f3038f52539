namespace Glade.Game.Widgets;

/// <summary>An icon, then the text, as one centred row with <see cref="gap"/> between them.</summary>
public sealed class EasyContentFitter : ContentFitter
{
    public float gap = 4f;

    protected override void Place() => Row(IconWidth, TextWidth, gap, iconFirst: true);
}
