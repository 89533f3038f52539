using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Shell;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Builds "FirstWinScreen": the dark backdrop, the title and tip, the chest that drops onto its place and the diamond that rises from it.</summary>
public static class FirstWinScreenTemplate
{
    public static Node Build(TemplateContext context)
    {
        var screen = new FirstWinScreen { order = 5 };
        var root = ScreenParts.Root(ScreenIDs.FirstWinScreen, screen);
        root.AddComponent(new FadeInPopupStyle());
        GameEndingScreenTemplate.FarmPicture(root);
        var bg = ScreenParts.Stretched(root, "bg");
        bg.GetComponent<Engine.UI.RectAnchor>()!.SizeDelta = new Vector2(2000f, 400f);
        bg.AddComponent(new UIImage { Frame = ScreenParts.Sprite(context, "backdrop") });
        bg.Color = new Color4(0.04f, 0.07f, 0.04f, 0.7f);
        bg.AddComponent(new TouchArea());
        screen.bg = bg;

        var centre = ScreenParts.Anchored(root, "centre", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        screen.title = ScreenParts.Label(centre, "title", 56f, new Vector3(0f, 400f, 0f), new Vector2(700f, 80f), "Win_FirstTitle", ScreenParts.Gold, ScreenParts.Outline);
        screen.tip = ScreenParts.Label(centre, "tip", 36f, new Vector3(0f, 320f, 0f), new Vector2(660f, 60f), "Win_FirstTip", Color4.White, ScreenParts.Outline);
        screen.p1 = ScreenParts.Child(centre, "p1", new Vector3(0f, 260f, 0f));
        screen.p2 = ScreenParts.Child(centre, "p2", new Vector3(0f, -160f, 0f));
        screen.p3 = ScreenParts.Child(centre, "p3", new Vector3(0f, 80f, 0f));

        var glow = ScreenParts.Image(context, centre, "glow", "starGlow", new Vector3(0f, 80f, 0f), new Vector2(360f, 360f));
        glow.Node.Color = Color4.White.WithAlpha(0.5f);
        var box = ScreenParts.Child(centre, "box", new Vector3(0f, 760f, 0f), new Vector2(140f, 140f));
        var chest = ScreenParts.Image(context, box, "picture", "chestClosed", Vector3.Zero, new Vector2(140f, 140f));
        screen.box = box.AddComponent(new PictureAnimation { body = chest.Node, activeFrame = ScreenParts.Sprite(context, "chestOpen") });

        var diamond = ScreenParts.Child(centre, "diamond", new Vector3(0f, -160f, 0f), new Vector2(150f, 150f));
        ScreenParts.Image(context, diamond, "picture", "iconDiamond", Vector3.Zero, new Vector2(150f, 150f));
        diamond.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        diamond.SetActive(false);
        screen.diamond = diamond;

        var particle = ScreenParts.Child(centre, "particle", new Vector3(0f, 80f, 0f));
        particle.AddComponent(new ParticleBurst
        {
            Frame = ScreenParts.Sprite(context, "particleSpark", "effects"),
            Count = 30, Lifetime = 1.2f, SpeedMin = 150f, SpeedMax = 380f, StartScale = 1.2f, EndScale = 0.2f, PlayOnStart = false,
        });
        particle.SetActive(false);
        screen.particle = particle;
        return root;
    }
}
