using Glade.Engine.Assets;
using Glade.Engine.Nodes;

namespace Glade.Game.GameScreens.Templates;

public static class SolitaireSceneTemplate
{
    public static Node Build(TemplateContext context) => ScreenParts.Root(ScreenIDs.SolitaireScene, new SolitaireScene());
}
