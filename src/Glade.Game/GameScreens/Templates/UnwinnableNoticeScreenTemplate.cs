/*
 * Builds the popup's node tree and hands its mask, panel and four buttons to the
 * `UnwinnableNoticeScreen` component, which decides in `OnInit` which buttons show and where they
 * stand. All four buttons are made here, whatever the game mode.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Builds "UnwinnableNoticeScreen": the notice, then undo, new deal (or replay in a daily challenge) and play on.</summary>
public static class UnwinnableNoticeScreenTemplate
{
    /// <summary>
    /// At 92 high, buttons placed 115 apart leave a gap of 23 between them.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(480f, 92f);

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new UnwinnableNoticeScreen { order = 20 };
        var root = kit.Root(UnwinnableNoticeScreen.ScreenID, screen);
        var popup = kit.Popup(root, new Vector2(620f, 640f), "Unwinnable_Title", withClose: false);
        (screen.mask, screen.panel) = (popup.Mask, popup.Panel);
        var panel = popup.Panel;
        kit.Label(panel, "Text", new Vector3(0f, 180f, 0f), new Vector2(540f, 110f), 36f, "Unwinnable_Text", ScreenKit.Ink).WrapWidth = 520f;
        screen.undo = kit.Button(panel, "undo", new Vector3(0f, 50f, 0f), ButtonSize, "buttonPrimary", "Unwinnable_Undo", "iconUndo", fontSize: 32f);
        // Shares its place at y = -65 with the replay button below; the screen activates one of
        // the two by game mode, then restacks the visible ones.
        screen.newDeal = kit.Button(panel, "newDeal", new Vector3(0f, -65f, 0f), ButtonSize, "buttonSecondary", "Game_NewGame", "iconNewGame", fontSize: 32f);
        screen.replay = kit.Button(panel, "replay", new Vector3(0f, -65f, 0f), ButtonSize, "buttonSecondary", "Stop_Replay", "iconNewGame", fontSize: 32f);
        screen.playOn = kit.Button(panel, "playOn", new Vector3(0f, -180f, 0f), ButtonSize, "buttonSecondary", "Unwinnable_PlayOn", fontSize: 32f);
        return root;
    }
}
