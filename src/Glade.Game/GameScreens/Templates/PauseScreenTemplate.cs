using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Builds "PauseScreen": one full-screen continue button with the picture and its texts.</summary>
public static class PauseScreenTemplate
{
    public static Node Build(TemplateContext context)
    {
        var screen = new PauseScreen { order = 30 };
        var root = ScreenParts.Root(ScreenIDs.PauseScreen, screen);
        var mask = ScreenParts.Stretched(root, "mask");
        mask.GetComponent<Engine.UI.RectAnchor>()!.SizeDelta = new Vector2(2000f, 400f);
        mask.AddComponent(new UIImage { Frame = ScreenParts.Sprite(context, "backdrop") });
        mask.Color = new Color4(0f, 0f, 0f, 0.72f);
        mask.AddComponent(new TouchArea());
        screen.continueButton = mask.AddComponent(new Button());
        var middle = ScreenParts.Anchored(root, "middle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 700f));
        ScreenParts.Label(middle, "title", 56f, new Vector3(0f, 250f, 0f), new Vector2(620f, 80f), "Pause_Title", Color4.White, ScreenParts.Outline);
        ScreenParts.Image(context, middle, "picture", "pausePicture", new Vector3(0f, 20f, 0f));
        ScreenParts.Label(middle, "tap", 38f, new Vector3(0f, -200f, 0f), new Vector2(620f, 60f), "Pause_Tap", ScreenParts.Gold, ScreenParts.Outline);
        return root;
    }
}
