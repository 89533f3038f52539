using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Home;

/// <summary>Builds "GoldRotation": one coin of the gold fly-in (drawn large, flown small) with its arrival burst.</summary>
public static class GoldRotationTemplate
{
    public const string Name = "GoldRotation";

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var root = kit.Root(Name, new Vector2(160f, 160f));
        kit.Image(root, "gold", "coin", default, new Vector2(160f, 160f));
        kit.Image(root, "part", "starGlow", default, new Vector2(240f, 240f)).Node.SetActive(false);
        root.AddComponent(new HomeScreenGold());
        return root;
    }
}
