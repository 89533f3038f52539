/*
 * Builds the pause screen, in which the dark shade itself is the continue button, so a tap need
 * not hit the picture or the text. The title, picture and hint hang in a centred holder made after
 * the shade. Its order of 30 is higher than the 15 and 20 used by the popups built beside it.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Builds "PauseScreen": one full-screen continue button with the picture and its texts.</summary>
public static class PauseScreenTemplate
{
    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new PauseScreen { order = 30 };
        var root = kit.Root(ScreenIDs.PauseScreen, screen);
        var mask = kit.Shade(root, "mask", new Color4(0f, 0f, 0f, 0.72f));
        screen.continueButton = mask.AddComponent(new Button());
        var middle = kit.Anchored(root, "middle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 700f));
        kit.Label(middle, "title", new Vector3(0f, 250f, 0f), new Vector2(620f, 80f), 56f, "Pause_Title", Color4.White, ScreenKit.Outline);
        kit.Image(middle, "picture", "pausePicture", new Vector3(0f, 20f, 0f));
        kit.Label(middle, "tap", new Vector3(0f, -200f, 0f), new Vector2(620f, 60f), 38f, "Pause_Tap", ScreenKit.Gold, ScreenKit.Outline);
        return root;
    }
}
