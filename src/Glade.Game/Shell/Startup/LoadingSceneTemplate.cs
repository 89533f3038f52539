using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Engine.UI;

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
        var root = TemplateNodes.FillingRoot(Name, new LoadingScene());
        var bg = TemplateNodes.Image(root, "bg", null).Node;
        bg.Color = new Color4(0.98f, 0.95f, 0.84f);
        bg.AddComponent(new RectAnchor()).Stretch();
        var pet = TemplateNodes.Child(bg, "pet", position: new Vector3(0f, -120f, 0f));
        pet.LocalScale = new Vector3(PetScale, PetScale, 1f);
        var terms = GameHost.Current?.Services.TryGet<LocalizationTable>();
        var label = TemplateNodes.Label(bg, TextName, 40f, new Vector2(600f, 60f), new Vector3(0f, -200f, 0f), terms?.Get(LoadingTerm) ?? "Loading…");
        label.Node.Color = new Color4(0.45f, 0.3f, 0.15f);
        label.OutlineWidth = 0f;
        return root;
    }
}
