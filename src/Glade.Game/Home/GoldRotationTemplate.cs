using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

/// <summary>Builds "GoldRotation": one coin of the gold fly-in (drawn large, flown small) with its arrival burst.</summary>
public static class GoldRotationTemplate
{
    public const string Name = "GoldRotation";

    public static Node Build(TemplateContext context)
    {
        var home = context.Assets.GetPack(GameResources.InGamePack)?.GetAtlas("Home");
        var root = new Node(Name) { Size = new Vector2(160f, 160f) };
        TemplateNodes.Image(root, "gold", home?.GetSprite("coin"), size: new Vector2(160f, 160f));
        var part = TemplateNodes.Image(root, "part", home?.GetSprite("starGlow"), size: new Vector2(240f, 240f)).Node;
        part.SetActive(false);
        root.AddComponent(new HomeScreenGold());
        return root;
    }
}
