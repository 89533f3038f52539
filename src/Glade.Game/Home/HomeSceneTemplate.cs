using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

public static class HomeSceneTemplate
{
    public const string Name = "HomeScene";

    public static Node Build(TemplateContext context) => TemplateNodes.Root(Name, new HomeScene());
}
