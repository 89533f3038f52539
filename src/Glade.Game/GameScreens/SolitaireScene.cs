using Glade.Engine.Assets;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Game.GameScreens;

/// <summary>The scene of a deal: it shows the heads-up screen over the card table and turns the table camera on.</summary>
public sealed class SolitaireScene : Shell.VexScene
{
    public const string BackgroundName = "TableBackground";
    public const string BackgroundAtlas = "table";
    public const string BackgroundSprite = "tableBackground";
    public const int BackgroundLayer = -100;

    public WorldCamera? townCamera;
    public Node? table;

    private AssetLibrary assets = null!;
    private Shell.ScreenManager screens = null!;
    private TemplateRegistry<Node> templates = null!;

    protected override void OnCreate()
    {
        assets = Require<AssetLibrary>();
        screens = Require<Shell.ScreenManager>();
        templates = Require<TemplateRegistry<Node>>();
    }

    protected override void OnInit()
    {
        table = FindTable(Host.Root) ?? CreateTable();
        // The table waits hidden between deals; the scene of a deal brings it out.
        table?.SetActive(true);
        townCamera = table?.FindPath("Town/TownCamera")?.GetComponent<WorldCamera>();
        if (table?.Find("Town") is { } town && town.Find(BackgroundName) == null) AddBackground(town);
    }

    // The cloth under the cards, behind every card, as tall as the table camera can see.
    private void AddBackground(Node town)
    {
        var frame = assets.GetAtlas(BackgroundAtlas)?.GetSprite(BackgroundSprite);
        if (frame == null) return;
        var node = new Node(BackgroundName);
        town.AddChild(node);
        node.SetAsFirstSibling();
        var size = frame.UnitSize / CardTable.Town.CanvasUnitsPerTableUnit;
        node.AddComponent(new Sprite { Frame = frame, Size = size, SortingLayer = BackgroundLayer, Opaque = true });
    }

    protected override void OnShow()
    {
        screens.ShowScreen(ScreenIDs.SolitaireScreen);
        townCamera?.Node.SetActive(true);
        // The opaque table covers the farm: its camera draws nothing until the table goes.
        SetFarmCamera(false);
    }

    protected override float OnHide()
    {
        table?.SetActive(false);
        SetFarmCamera(true);
        return 0f;
    }

    private void SetFarmCamera(bool on) => Host.Services.TryGet<Home.Farm>()?.Camera?.Node.SetActive(on);

    /// <summary>The card table's node, active or not.</summary>
    public static Node? FindTable(Node root)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Name == SolitaireScreen.TableNodeName) return child;
        }
        return null;
    }

    // The table lives for the whole run once made; a start that did not make it gets it here.
    private Node? CreateTable()
    {
        var table = templates.Create(SolitaireScreen.TableNodeName);
        if (table == null) return null;
        Host.Root.AddChild(table);
        if (table.Find(CardTable.CardStackManager.NodeName)?.GetComponent<CardTable.CardStackManager>() is { } manager)
            manager.StartRoutine(manager.CreateCards());
        return table;
    }
}
