using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>
/// Builds the farm's gift box "petbox", hidden: the box "body" standing on its foot, the dust "fog" in front of its
/// foot, the lid "ribbon" and the sparkle of its opening. Its pictures come when the first box opens, the farm
/// being built before the packs.
/// </summary>
public static class PetBoxTemplate
{
    public static PetBox Build(ScreenKit kit, Node farm)
    {
        var root = kit.Node(farm, PetBox.NodeName);
        var body = kit.Node(root, "body");
        var bodySprite = body.AddComponent(new Sprite { SortingLayer = PetBox.BoxLayer, SortingOrder = 1 });
        var fog = kit.Node(root, "fog", new Vector3(0f, 0.1f, 0f));
        fog.AddComponent(new Sprite { SortingLayer = PetBox.BoxLayer, SortingOrder = 3 });
        var ribbon = kit.Node(root, "ribbon", PetBox.LidPlace);
        ribbon.AddComponent(new Sprite { SortingLayer = PetBox.BoxLayer, SortingOrder = 2 });
        // Particles in canvas units on a node a hundredth of a farm unit to the unit.
        var spark = kit.Node(root, "sparkle", new Vector3(0f, 0.9f, 0f));
        spark.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var sparkle = spark.AddComponent(new ParticleBurst
        {
            Count = 14, Lifetime = 0.9f, SpeedMin = 120f, SpeedMax = 260f, Direction = 90f, Spread = 160f, Gravity = new Vector2(0f, -240f),
            StartScale = 0.7f, EndScale = 0.2f, PlayOnStart = false, SortingLayer = PetBox.PetLayer, SortingOrder = 5000,
        });
        root.SetActive(false);
        return root.AddComponent(new PetBox { body = body, bodySprite = bodySprite, fog = fog, ribbon = ribbon, sparkle = sparkle });
    }
}
