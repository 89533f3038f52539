using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Shell.Startup;

/// <summary>Builds "LoadingScene": a full-window backdrop "bg" with the pet "pet" and a loading line on it.</summary>
public static class LoadingSceneTemplate
{
    public const string Name = "LoadingScene";
    public const string LoadingTerm = "UI_Loading";
    public const string TextName = "text";

    /// <summary>Rig units are canvas units at 1x; the overlay shows the pet larger.</summary>
    public const float PetScale = 1.6f;

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var root = kit.FillingRoot(Name, new LoadingScene());
        var bg = kit.Shade(root, "bg", new Color4(0.98f, 0.95f, 0.84f), sprite: null, touchable: false, pastTheEdges: false);
        var pet = kit.Node(bg, "pet", new Vector3(0f, -120f, 0f));
        pet.LocalScale = new Vector3(PetScale, PetScale, 1f);
        kit.Label(bg, TextName, new Vector3(0f, -200f, 0f), new Vector2(600f, 60f), 40f, LoadingTerm, new Color4(0.45f, 0.3f, 0.15f));
        return root;
    }
}
