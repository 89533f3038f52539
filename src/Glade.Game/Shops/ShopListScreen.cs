using System.Collections;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Engine.UI;
using Glade.Game.Catalogue;
using Glade.Game.GameScreens;
using Glade.Game.PlayerData;
using Glade.Game.Shell.Startup;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>
/// What the pet and the decoration shop share: the tiles of the catalogue built once when the screen is made and
/// kept in a hidden warehouse, a page of them growing into the list three to a row, the title's bounce, the
/// currency counter, and a tap on a tile opening its detail pop-up.
/// </summary>
public abstract class ShopListScreen : GameScreenBase
{
    public const string ShopItemPrefix = "ShopItem";
    public const int Columns = 3;
    public const float FadeSeconds = 0.2f;

    public Node warehouse = null!;
    public ScrollView scrollView = null!;
    public GridLayoutGroup grid = null!;
    public Node ding = null!;
    public GoldLine goldLine = null!;
    public bool isListLoading;
    public float showInterval = 0.3f;
    public float showAniTime = 0.3f;
    public float startAlpha;
    public int beatLevelCount;
    public Dictionary<string, int> stored = [];
    public float[] titleDelays = [0.2f, 0.2f, 0.2f, 0.2f];
    public Sequence? seq;

    /// <summary>The tiles in the list now, in order.</summary>
    public readonly List<ShopTile> shown = [];

    protected GameResources Resources { get; private set; } = null!;

    protected Progression Progression { get; private set; } = null!;

    private TemplateRegistry<Node> templates = null!;
    private Routine? filling;
    private bool covered;

    /// <summary>The detail pop-up a tile opens.</summary>
    protected abstract string DetailScreenID { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Resources = Require<GameResources>();
        Progression = Require<Progression>();
        templates = Require<TemplateRegistry<Node>>();
    }

    protected override void OnInit()
    {
        beatLevelCount = Data.GetTotalWinCount();
        stored.Clear();
        foreach (var id in StoredIDs(Data.GetSceneInfo(Data.CurrSceneID).stored)) stored[id] = stored.GetValueOrDefault(id) + 1;
        BuildTiles();
        if (!Application.hasBangs) return;
        MoveDown(ding);
        MoveDown(goldLine.Node);
        var list = scrollView.Node.GetComponent<RectAnchor>();
        if (list != null) list.SizeDelta += new Vector2(0f, Application.bangsOffsetY);
        else MoveDown(scrollView.Node);
    }

    /// <summary>A top element moves by the notch's offset.</summary>
    protected void MoveDown(Node node)
    {
        var anchor = node.GetComponent<RectAnchor>();
        if (anchor != null) anchor.AnchoredPosition += new Vector2(0f, Application.bangsOffsetY);
        else node.LocalPosition += new Vector3(0f, Application.bangsOffsetY, 0f);
    }

    /// <summary>The ids this shop counts in the scene's storage.</summary>
    protected abstract IEnumerable<string> StoredIDs(StoredStuff storage);

    /// <summary>Builds every tile of the shop into the warehouse.</summary>
    protected abstract void BuildTiles();

    /// <summary>The tile of a catalogue row, dressed for its state; null (logged) when the row has no tile template.</summary>
    protected T? CreateTile<T>(ShopItemInfo row) where T : ShopTile
    {
        var name = ShopItemPrefix + row.id;
        var node = templates.Contains(name) ? templates.Create(name) : null;
        var tile = node?.GetComponent<T>();
        if (tile == null)
        {
            Host.Log.Warning(Node.Name, $"no tile \"{name}\" for \"{row.id}\": it is left out of the shop");
            node?.Destroy();
            return null;
        }
        node!.Name = row.name;
        node.LocalScale = Vector3.One;
        warehouse.AddChild(node);
        node.SetActive(false);
        tile.id = row.id;
        tile.shop = this;
        return tile;
    }

    /// <summary>Dresses a tile by its first state that applies: stored, still locked by wins, or priced.</summary>
    protected void Dress(ShopTile tile, ShopItemInfo row)
    {
        var count = stored.GetValueOrDefault(row.id);
        if (count >= 1) tile.ShowStored(count);
        else if (beatLevelCount < row.wingames) tile.ShowLocked(row.wingames - beatLevelCount);
        else tile.ShowPrice(row.price);
    }

    protected override void OnShow()
    {
        Node.GroupAlpha = startAlpha;
        Node.GroupFadeTo(1f, FadeSeconds).SetTarget(Node);
        ShowFirstPage();
        seq = Host.Tweens.Sequence().SetTarget(ding)
            .Append(ding.ScaleTo(new Vector3(1f, 1.2f, 1f), titleDelays[0]).SetEase(Ease.InOutBounce))
            .Append(ding.ScaleTo(new Vector3(1f, 0.9f, 1f), titleDelays[1]))
            .Append(ding.ScaleTo(new Vector3(1f, 1.05f, 1f), titleDelays[2]))
            .Append(ding.ScaleTo(Vector3.One, titleDelays[3]));
    }

    protected abstract void ShowFirstPage();

    protected override float OnHide()
    {
        scrollView.ScrollToStart();
        Clear();
        return 0f;
    }

    /// <summary>The tiles go back to the warehouse, hidden.</summary>
    protected void Clear()
    {
        if (filling is { IsRunning: true }) filling.Stop();
        isListLoading = false;
        foreach (var tile in shown)
        {
            tile.Node.KillTweens();
            tile.Node.SetParent(warehouse, keepWorldPosition: false);
            tile.Node.SetActive(false);
        }
        shown.Clear();
    }

    /// <summary>Fills the list with a page of tiles, growing them in a row at a time.</summary>
    protected void Fill(IReadOnlyList<ShopTile> tiles) => filling = StartRoutine(FillPage(tiles));

    private IEnumerator FillPage(IReadOnlyList<ShopTile> tiles)
    {
        isListLoading = true;
        // A frame for the layout: the list then has the window's height, and its top row goes to its top edge.
        yield return null;
        scrollView.ScrollToStart();
        for (var i = 0; i < tiles.Count; i++)
        {
            if (i > 0 && i % Columns == 0) yield return Wait.Seconds(showInterval);
            var tile = tiles[i];
            var node = tile.Node;
            node.SetParent(grid.Node, keepWorldPosition: false);
            node.SetActive(true);
            node.LocalScale = new Vector3(0f, 0f, 1f);
            tile.PauseAnimation(true);
            shown.Add(tile);
            node.ScaleTo(1f, showAniTime).SetEase(Ease.OutBack).SetTarget(node).OnComplete(() => tile.PauseAnimation(false));
            OnTilePlaced(i, tile);
        }
        isListLoading = false;
    }

    /// <summary>A tile has started to grow in at its place in the list.</summary>
    protected virtual void OnTilePlaced(int index, ShopTile tile) { }

    protected override void OnPause() => covered = true;

    protected override void OnResume() => covered = false;

    /// <summary>A tile asks for its detail pop-up; once, and not while another pop-up covers the shop.</summary>
    public virtual void OnTileClicked(ShopTile tile)
    {
        if (covered || !show) return;
        Select(tile.id);
        if (Screens.AppendScreen(DetailScreenID) is ShopItemDetail detail) detail.storedCount = tile.storedCount;
    }

    /// <summary>Tells the detail pop-up which item it shows.</summary>
    protected abstract void Select(string id);

    public override void OnKeyBackButtonClicked()
    {
        if (Screens.currScreen != this) return;
        Screens.AppendScreen(ScreenIDs.QuitScreen);
    }
}
