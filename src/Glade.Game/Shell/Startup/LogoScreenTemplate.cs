/*
 * Assembles the start-up screen's node tree and hands its parts to a LogoScreen, which moves and
 * updates them from then on. The background's size and the places of title, bar and message come
 * from LogoScreen.Layout, so they are left at defaults here. Bar and message are separate children
 * of the root, which lets the screen switch one off and the other on. Backdrop and message panel
 * each have a plain-coloured substitute, since their pictures may not have loaded.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;
using Glade.Game.Widgets;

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
        var kit = new ScreenKit(context);
        var screen = new LogoScreen();
        var root = kit.FillingRoot(Name, screen);
        // The pack is looked for first because it may be absent. Without it the backdrop is null,
        // and Layout stretches the flat colour below over the whole screen.
        var backdrop = context.Assets.Packs.Any(p => p.Name == GameResources.SpinesPack)
            ? context.Assets.GetSprite(GameResources.SpinesPack, "bg-" + GameData.DefaultSceneID)
            : null;

        var bg = kit.Image(root, "bg", backdrop);
        if (backdrop == null) bg.Node.Color = new Color4(0.99f, 0.96f, 0.88f);
        screen.background = bg.Node;

        screen.pos1 = kit.Node(root, "pos1");
        screen.pos2 = kit.Node(root, "pos2");
        screen.title = kit.Image(root, "title", LogoScreen.LogoSprite, atlas: GameResources.SplashAtlas).Node;

        var size = new Vector2(LogoScreen.progressWidth, LogoScreen.progressHeight);
        var bar = kit.Node(root, "progressBar", default, size);
        screen.bar = bar;
        var back = kit.Image(bar, "progressBack", "progressBack", default, size, sliced: true);
        // Starts at the bar's left edge with no width; the pivot set next makes it grow to the
        // right only. At width 300 it ends at x = -272 + 300 = 28, and LogoScreen puts the tip at
        // 300 - 279.5 = 20.5, just inside that end.
        var fill = kit.Image(bar, "progress", "progressFill", new Vector3(-LogoScreen.progressWidth * 0.5f, 0f, 0f), size with { X = 0f }, sliced: true);
        fill.Node.Pivot = new Vector2(0f, 0.5f);
        screen.progress = fill.Node.AddComponent(new NormalProgressBar { progressBarBG = back.Node });
        screen.progressEff = kit.Image(bar, "progressEff", "progressTip").Node;
        screen.progressText = kit.BarLabel(bar, "progressText", new Vector3(0f, 66f, 0f), new Vector2(300f, 64f), 48f);
        screen.progressText.Value = "0%";

        // Dark on the light panel reads better than the outlined white of the bar.
        var message = kit.Sprite("panel") is { } panel
            ? kit.Image(root, "message", panel, default, MessageSize, sliced: true).Node
            : PlainPanel(kit, root);
        screen.message = message;
        screen.messageTitle = kit.Label(message, "messageTitle", new Vector3(0f, 100f, 0f), new Vector2(600f, 60f), 40f, color: MessageColor);
        screen.messageText = kit.Label(message, "messageText", new Vector3(0f, -30f, 0f), new Vector2(560f, 200f), 32f, color: MessageColor);
        screen.messageText.WrapWidth = 560f;
        // Stays hidden until LogoScreen.CheckFailure finds a failure and has filled in both
        // labels.
        message.SetActive(false);
        return root;
    }

    // Without the pictures of "ingame.ab" (its loss may be the very failure to show) the panel is drawn in plain colours.
    private static Node PlainPanel(ScreenKit kit, Node root)
    {
        // The inner area is 636 by 306, which leaves an edge 12 wide on every side. Build adds the
        // labels to the returned edge after it, so they are drawn on top.
        var edge = kit.Image(root, "message", (SpriteFrame?)null, default, MessageSize).Node;
        edge.Color = PanelEdge;
        kit.Image(edge, "inside", (SpriteFrame?)null, default, MessageSize - new Vector2(24f, 24f)).Node.Color = PanelInside;
        return edge;
    }
}
