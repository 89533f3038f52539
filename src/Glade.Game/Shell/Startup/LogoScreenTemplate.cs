using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;

namespace Glade.Game.Shell.Startup;

/// <summary>Builds "LogoScreen": farm backdrop, title, progress bar with its tip and percentage, and the hidden failure message.</summary>
public static class LogoScreenTemplate
{
    public const string Name = "LogoScreen";

    private static readonly Color4 MessageColor = new(0.33f, 0.2f, 0.09f);
    private static readonly Color4 PanelEdge = new(0.62f, 0.42f, 0.22f);
    private static readonly Color4 PanelInside = new(1f, 0.97f, 0.9f);
    private static readonly Vector2 MessageSize = new(660f, 330f);

    public static Node Build(TemplateContext context)
    {
        var screen = new LogoScreen();
        var root = TemplateNodes.FillingRoot(Name, screen);
        var home = context.Assets.GetPack(GameResources.InGamePack)?.GetAtlas("Home");
        var backdrop = context.Assets.Packs.Any(p => p.Name == GameResources.SpinesPack)
            ? context.Assets.GetSprite(GameResources.SpinesPack, "bg-" + GameData.DefaultSceneID)
            : null;

        var bg = TemplateNodes.Image(root, "bg", backdrop);
        if (backdrop == null) bg.Node.Color = new Color4(0.99f, 0.96f, 0.88f);
        screen.background = bg.Node;

        screen.pos1 = TemplateNodes.Child(root, "pos1");
        screen.pos2 = TemplateNodes.Child(root, "pos2");
        screen.title = TemplateNodes.Image(root, "title", home?.GetSprite(LogoScreen.LogoSprite)).Node;

        var bar = TemplateNodes.Child(root, "progressBar", new Vector2(LogoScreen.progressWidth, LogoScreen.progressHeight));
        screen.bar = bar;
        TemplateNodes.Image(bar, "progressBack", home?.GetSprite("progressBack"), size: new Vector2(LogoScreen.progressWidth, LogoScreen.progressHeight), sliced: true);
        var fill = TemplateNodes.Image(bar, "progress", home?.GetSprite("progressFill"), new Vector3(-LogoScreen.progressWidth * 0.5f, 0f, 0f),
            new Vector2(0f, LogoScreen.progressHeight), sliced: true);
        fill.Node.Pivot = new Vector2(0f, 0.5f);
        screen.progress = fill.Node;
        screen.progressEff = TemplateNodes.Image(bar, "progressEff", home?.GetSprite("progressTip")).Node;
        screen.progressText = TemplateNodes.Label(bar, "progressText", 48f, new Vector2(300f, 64f), new Vector3(0f, 66f, 0f), "0%");

        var message = home?.GetSprite("panel") is { } panel
            ? TemplateNodes.Image(root, "message", panel, size: MessageSize, sliced: true).Node
            : PlainPanel(root);
        screen.message = message;
        screen.messageTitle = TemplateNodes.Label(message, "messageTitle", 40f, new Vector2(600f, 60f), new Vector3(0f, 100f, 0f));
        screen.messageText = TemplateNodes.Label(message, "messageText", 32f, new Vector2(560f, 200f), new Vector3(0f, -30f, 0f));
        screen.messageText.WrapWidth = 560f;
        // Dark on the light panel reads better than the outlined white of the bar.
        foreach (var text in new[] { screen.messageTitle, screen.messageText })
        {
            text.OutlineWidth = 0f;
            text.Node.Color = MessageColor;
        }
        message.SetActive(false);
        return root;
    }

    // Without the pictures of "ingame.ab" (its loss may be the very failure to show) the panel is drawn in plain colours.
    private static Node PlainPanel(Node root)
    {
        var edge = TemplateNodes.Image(root, "message", null, size: MessageSize).Node;
        edge.Color = PanelEdge;
        TemplateNodes.Image(edge, "inside", null, size: MessageSize - new Vector2(24f, 24f)).Node.Color = PanelInside;
        return edge;
    }
}
