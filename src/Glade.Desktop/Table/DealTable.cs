using System.Collections;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Game.CardTable;
using Glade.Game.PlayerData;

namespace Glade.Desktop.Table;

/// <summary>
/// The --deal start: the card table built directly (until the game's start-up brings the real scenes), with
/// the player's records, the table's templates, the backdrop and the small heads-up screen, dealing a deal
/// shuffled from the host's seeded random source. The hint player is registered for the script's "play".
/// </summary>
public static class DealTable
{
    public const string LogTag = "DealTable";

    public static Node Build(GameHost host, AssetLibrary assets)
    {
        var services = host.Services;
        var directory = services.Get<DataDirectory>();
        var prefs = services.Get<PreferenceStore>();
        var saves = services.TryGet<SaveRecordSerializer>() ?? services.Register(new SaveRecordSerializer(directory, host.Log));
        var runtime = services.Register(new RuntimeData());
        var settings = services.Register(new GameSettings(prefs));
        settings.Load();
        services.Register(new UISettings());
        var gameData = services.Register(new GameData(prefs, saves, host.Log, runtime, () => []));
        gameData.LoadData();
        var templates = services.Register(new TemplateRegistry<Node>(assets, host.Log, services));
        CardTableTemplates.Register(templates);
        services.Register(new HintPlayer());

        var solitaire = templates.Create(SolitaireTemplate.Name)!;
        host.Root.AddChild(solitaire);
        var town = services.Get<Town>();
        var processor = services.Get<DealProcessor>();
        var manager = services.Get<CardStackManager>();
        AddBackdrop(town, assets);
        DealHud.Build(host.Canvas.Node, assets, processor, town);
        manager.StartRoutine(CreateAndDeal(manager, processor));
        return solitaire;
    }

    private static void AddBackdrop(Town town, AssetLibrary assets)
    {
        var backdrop = new Node("Backdrop");
        town.Node.AddChild(backdrop);
        backdrop.SetAsFirstSibling();
        backdrop.AddComponent(new Sprite { Frame = assets.GetAtlas("table")?.GetSprite("tableBackground"), SortingLayer = TableBackdrop.Layer });
        backdrop.AddComponent(new TableBackdrop { Camera = town.townCamera });
    }

    private static IEnumerator CreateAndDeal(CardStackManager manager, DealProcessor processor)
    {
        yield return manager.StartRoutine(manager.CreateCards());
        while (manager.hintCards.Count < CardStackManager.HintCardCount) yield return null;
        processor.dealStatus = new DealStatus();
        manager.RandomDeal();
    }
}
