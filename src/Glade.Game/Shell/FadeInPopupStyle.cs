/*
 * Fades the popup's whole group in from fully transparent over 0.3 seconds.
 */
using Glade.Engine.Tweens;

namespace Glade.Game.Shell;

public sealed class FadeInPopupStyle : PopupStyle
{
    public override void Show()
    {
        Node.GroupAlpha = 0f;
        Node.GroupFadeTo(1f, 0.3f);
    }
}
