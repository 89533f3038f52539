/*
 * Gives popup panel styles a common base type, adding nothing to UIStyle.
 */
namespace Glade.Game.Shell;

public abstract class PopupStyle : UIStyle
{
}
