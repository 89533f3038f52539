namespace Glade.Game.Widgets;

/// <summary>The mirror row: the text, then the icon, 2 units apart.</summary>
public sealed class EasyContentFitter2 : ContentFitter
{
    public const float Gap = 2f;

    protected override void Place() => Row(IconWidth, TextWidth, Gap, iconFirst: false);
}
