/*
 * Builds the scene root under the name VexApplication checks to hold back its pause screen.
 */
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Shell.Startup;

public static class LogoSceneTemplate
{
    public const string Name = "LogoScene";

    public static Node Build(TemplateContext context) => new ScreenKit(context).Root(Name, new LogoScene());
}
