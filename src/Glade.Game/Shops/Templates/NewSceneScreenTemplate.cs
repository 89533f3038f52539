/*
 * Builds the pop-up that presents a new scene, with a greyed picture under a gate and an unlock
 * button. Build fills the fields of a NewSceneScreen as it creates the nodes, and borrows the
 * picture size, atlas and gate from SceneShopTemplates, so changes there show here too.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Shell.Startup;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>Builds "NewSceneScreen": the scene's name, its picture behind the gate, and the unlock button.</summary>
public static class NewSceneScreenTemplate
{
    public const int Order = 20;

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var resources = kit.Require<GameResources>();
        var screen = new NewSceneScreen { order = Order };
        var root = kit.Root(NewSceneScreen.ScreenID, screen);
        var popup = kit.Popup(root, new Vector2(620f, 640f), "Scene_GrassLand", withClose: false);
        (screen.bg, screen.panel) = (popup.Mask, popup.Panel);
        // The pop-up's title is built from a term, and its LocalizedText is kept so the screen can
        // change the scene name later.
        screen.title = popup.Title.Node.GetComponent<LocalizedText>()!;
        kit.Label(popup.Panel, "subtitle", new Vector3(0f, 200f, 0f), new Vector2(540f, 56f), 36f, "Scene_NewScene", ScreenKit.Ink);

        var picture = kit.Node(popup.Panel, "item", new Vector3(0f, 10f, 0f), SceneShopTemplates.PictureSize);
        screen.sceneImage = kit.ImageOn(picture, kit.Sprite("GrassLand", SceneShopTemplates.Atlas));
        screen.sceneImage.Greyed = true;
        var gate = kit.Node(picture, "door", default);
        // Scales the gate from its 320 by 200 size to the picture: 440 / 320 and 275 / 200 are
        // both 1.375, so it covers the picture undistorted.
        gate.LocalScale = new Vector3(SceneShopTemplates.PictureSize.X / 320f, SceneShopTemplates.PictureSize.Y / 200f, 1f);
        // Null when the rig could not be attached; a still gate image then hangs on the same node,
        // so code using door must allow for null.
        screen.door = SceneShopTemplates.Gate(kit, resources, gate);
        screen.item = picture;
        screen.unlockButton = kit.Button(popup.Panel, "unlock", new Vector3(0f, -230f, 0f), new Vector2(300f, 100f), "buttonPrimary", "Scene_Unlock");
        return root;
    }
}
