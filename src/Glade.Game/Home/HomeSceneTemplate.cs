/*
 * Makes a root node carrying a new HomeScene, which creates its own bottom bar in OnInit.
 */
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Home;

public static class HomeSceneTemplate
{
    public const string Name = "HomeScene";

    public static Node Build(TemplateContext context) => new ScreenKit(context).Root(Name, new HomeScene());
}
