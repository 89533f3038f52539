using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.Services;

/// <summary>
/// Builds "SettingScreen": the backdrop, the option list in its frame, the language page and the rating
/// dialogue beside it (off screen to the right), each with its page component, and the message banner.
/// </summary>
public static class SettingScreenTemplate
{
    public const string Name = SettingScreen.ScreenID;

    public const int PopupOrder = 20;
    public static readonly Vector2 PanelSize = new(700f, 1060f);

    public static void Register(TemplateRegistry<Node> templates) => templates.Register(Name, Build);

    public static Node Build(TemplateContext context)
    {
        var parts = new SettingParts(new ScreenKit(context));
        var kit = parts.Kit;
        // Above the screen it opens on: a higher order draws above.
        var screen = new SettingScreen { order = PopupOrder };
        var root = kit.Root(Name, screen);

        screen.mask = kit.Backdrop(root);

        (screen.settingPanel, screen.options) = SettingOptionsTemplate.Build(root, parts);
        (screen.languagePanel, screen.languages) = SettingLanguagePageTemplate.Build(root, parts);
        (screen.evaluate, screen.rating) = SettingEvaluateTemplate.Build(root, parts);
        screen.message = Banner(root, parts);
        return root;
    }

    /// <summary>The banner confirming an option change, hidden until shown; it floats over the rows near the foot of the page.</summary>
    private static GlobalMessage Banner(Node root, SettingParts parts) =>
        parts.Kit.Toast(root, "message", new Vector3(0f, -PanelSize.Y * 0.5f + 150f, 0f), new Vector2(620f, 110f));
}
