using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Builds "FirstWinScreen": the dark backdrop, the title and tip, the chest that drops onto its place and the diamond that rises from it.</summary>
public static class FirstWinScreenTemplate
{
    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new FirstWinScreen { order = 5 };
        var root = kit.Root(ScreenIDs.FirstWinScreen, screen);
        root.AddComponent(new FadeInPopupStyle());
        kit.ObscuredFarm(root, "farm", GameEndingScreenTemplate.FarmColour);
        screen.bg = kit.Shade(root, "bg", new Color4(0.04f, 0.07f, 0.04f, 0.7f));

        var centre = kit.Anchored(root, "centre", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        screen.title = kit.Label(centre, "title", new Vector3(0f, 400f, 0f), new Vector2(700f, 80f), 56f, "Win_FirstTitle", ScreenKit.Gold, ScreenKit.Outline);
        screen.tip = kit.Label(centre, "tip", new Vector3(0f, 320f, 0f), new Vector2(660f, 60f), 36f, "Win_FirstTip", Color4.White, ScreenKit.Outline);
        screen.p1 = kit.Node(centre, "p1", new Vector3(0f, 260f, 0f));
        screen.p2 = kit.Node(centre, "p2", new Vector3(0f, -160f, 0f));
        screen.p3 = kit.Node(centre, "p3", new Vector3(0f, 80f, 0f));

        var glow = kit.Image(centre, "glow", "starGlow", new Vector3(0f, 80f, 0f), new Vector2(360f, 360f));
        glow.Node.Color = Color4.White.WithAlpha(0.5f);
        var box = kit.Node(centre, "box", new Vector3(0f, 760f, 0f), new Vector2(140f, 140f));
        var chest = kit.Image(box, "picture", "chestClosed", Vector3.Zero, new Vector2(140f, 140f));
        screen.box = box.AddComponent(new PictureAnimation { body = chest.Node, activeFrame = kit.Sprite("chestOpen") });

        var diamond = kit.Node(centre, "diamond", new Vector3(0f, -160f, 0f), new Vector2(150f, 150f));
        kit.Image(diamond, "picture", "iconDiamond", Vector3.Zero, new Vector2(150f, 150f));
        diamond.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        diamond.SetActive(false);
        screen.diamond = diamond;

        var particle = kit.Node(centre, "particle", new Vector3(0f, 80f, 0f));
        particle.AddComponent(new ParticleBurst
        {
            Frame = kit.Sprite("particleSpark", "effects"),
            Count = 30, Lifetime = 1.2f, SpeedMin = 150f, SpeedMax = 380f, StartScale = 1.2f, EndScale = 0.2f, PlayOnStart = false,
        });
        particle.SetActive(false);
        screen.particle = particle;
        return root;
    }
}
