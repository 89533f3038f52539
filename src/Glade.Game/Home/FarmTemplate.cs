using System.Numerics;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;

namespace Glade.Game.Home;

/// <summary>Builds the farm's world: camera, scene picture, clouds, the border markers and the item containers.</summary>
public static class FarmTemplate
{
    public const string CloudAtlas = "scenes";
    public const int BackgroundLayer = -100;
    public const int CloudLayer = -90;

    /// <summary>Drawn before the card table's camera and the canvas.</summary>
    public const int CameraDepth = -10;

    /// <summary>The farm under the host's root; its parts are made in place, since their behaviours start at once.</summary>
    public static Node Build(GameHost host)
    {
        var root = new Node(Farm.NodeName);
        host.Root.AddChild(root);
        Child(root, Farm.CameraName).AddComponent(new WorldCamera { VisibleHeight = Farm.ViewHeight, Depth = CameraDepth });
        var bg = Child(root, "SceneBackground");
        bg.AddComponent(new Sprite { SortingLayer = BackgroundLayer });
        Child(bg, "UIParticle").SetActive(false);
        bg.AddComponent(new SceneBackground());

        var clouds = Child(root, "Clouds");
        AddCloud(clouds, "cloud1", new Vector3(-1.6f, 3.4f, 0f));
        AddCloud(clouds, "cloud2", new Vector3(2.2f, 4.4f, 0f));

        Child(root, "bianjie1");
        Child(root, "bianjie2");
        Child(root, Farm.PetsName).SetActive(false);
        Child(root, Farm.DecorationsName).SetActive(false);
        root.AddComponent(new FarmSettings());
        root.AddComponent(new Farm());
        return root;
    }

    private static void AddCloud(Node parent, string sprite, Vector3 start)
    {
        var node = Child(parent, sprite);
        node.AddComponent(new Sprite { SortingLayer = CloudLayer });
        node.AddComponent(new Cloud { spriteName = sprite, startPosition = start });
    }

    private static Node Child(Node parent, string name)
    {
        var node = new Node(name);
        parent.AddChild(node);
        return node;
    }
}
