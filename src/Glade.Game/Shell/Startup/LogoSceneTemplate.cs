using Glade.Engine.Assets;
using Glade.Engine.Nodes;

namespace Glade.Game.Shell.Startup;

public static class LogoSceneTemplate
{
    public const string Name = "LogoScene";

    public static Node Build(TemplateContext context) => TemplateNodes.Root(Name, new LogoScene());
}
