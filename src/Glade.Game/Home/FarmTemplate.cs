using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Engine.Gestures;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Game.Shops.Templates;
using Glade.Game.Widgets;

namespace Glade.Game.Home;

/// <summary>Builds the farm's world: camera, scene picture, clouds, the border markers, the item containers and the gift box.</summary>
public static class FarmTemplate
{
    public const string CloudAtlas = "scenes";
    public const int BackgroundLayer = -100;
    public const int AniLayer = -95;
    public const int CloudLayer = -90;

    /// <summary>Above the farm's figures: snow falls in front of the animals.</summary>
    public const int SnowLayer = 10;

    /// <summary>Drawn before the card table's camera and the canvas.</summary>
    public const int CameraDepth = -10;

    /// <summary>The farm under the host's root; its parts are made in place, since their behaviours start at once.</summary>
    public static Node Build(GameHost host)
    {
        var kit = new ScreenKit(host.Services.Get<AssetLibrary>(nameof(FarmTemplate)), host.Services);
        var root = kit.Node(host.Root, Farm.NodeName);
        kit.Node(root, Farm.CameraName).AddComponent(new WorldCamera { VisibleHeight = Farm.ViewHeight, Depth = CameraDepth });
        var bg = kit.Node(root, "SceneBackground");
        bg.AddComponent(new Sprite { SortingLayer = BackgroundLayer });
        kit.Node(bg, "UIParticle").SetActive(false);
        kit.Node(bg, SceneBackground.AniName);
        bg.AddComponent(new SceneBackground());

        var clouds = kit.Node(root, "Clouds");
        AddCloud(kit, clouds, "cloud1", new Vector3(-1.6f, 3.4f, 0f));
        AddCloud(kit, clouds, "cloud2", new Vector3(2.2f, 4.4f, 0f));

        kit.Node(root, "bianjie1");
        kit.Node(root, "bianjie2");
        kit.Node(root, Farm.PetsName).SetActive(false);
        kit.Node(root, Farm.DecorationsName).SetActive(false);
        PetBoxTemplate.Build(kit, root);
        var collider = kit.Node(root, DecorBarCollider.NodeName);
        collider.AddComponent(new TouchArea2D());
        collider.AddComponent(new DecorBarCollider());
        collider.SetActive(false);
        root.AddComponent(new FarmSettings());
        root.AddComponent(new Farm());
        return root;
    }

    private static void AddCloud(ScreenKit kit, Node parent, string sprite, Vector3 start)
    {
        var node = kit.Node(parent, sprite);
        node.AddComponent(new Sprite { SortingLayer = CloudLayer });
        node.AddComponent(new Cloud { spriteName = sprite, startPosition = start });
    }
}
