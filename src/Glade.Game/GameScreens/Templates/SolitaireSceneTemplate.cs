/*
 * Wraps a new SolitaireScene component in a root node; the template adds no children itself.
 */
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

public static class SolitaireSceneTemplate
{
    public static Node Build(TemplateContext context) => new ScreenKit(context).Root(ScreenIDs.SolitaireScene, new SolitaireScene());
}
