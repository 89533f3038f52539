/*
 * Builds the tiles of both pet pages into two lists and lets two tabs choose which list the
 * inherited Fill lays out. BuildTiles decides for each special pet whether its tile shows a stored
 * count, a farm scene still needed or a price. A change of page goes through Clear, and currPage,
 * goldLine, the notice and the help button change with it. OnTilePlaced reads currPage to find the
 * tile the new-player guide needs, so the page is set before Fill runs. Select leaves the chosen
 * id in Runtime, where PetDetailScreen looks up its pet.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Home;
using Glade.Game.PlayerData;

namespace Glade.Game.Shops;

/// <summary>
/// The pet shop, the bar's second page: the ordinary pets for gold on the first page, the special pets for
/// diamonds on the second (a notice until the special pets are open). During the new-player guide the first
/// ordinary pet's tile is shown by the bar's guide over its mask.
/// </summary>
public sealed class PetShopScreen : ShopListScreen
{
    public const string LogTag = "PetShopScreen";
    public const string ScreenID = "PetShopScreen";
    public const string DiamondHelperTemplate = DiamondHelper.TemplateName;
    public const string ClickSound = "button3";

    /// <summary>
    /// 0 for the ordinary pets, 1 for the special ones; the tab handlers compare with it to ignore
    /// a tap on the page already open.
    /// </summary>
    public int currPage;
    public readonly List<ShopTile> normalPets = [];
    public readonly List<ShopTile> specialPets = [];
    public Button button1 = null!;
    public Button button2 = null!;
    public Node special = null!;
    public Button helpButton = null!;

    /// <summary>The tab sprites of the page toggles.</summary>
    public SpriteFrame? tabOn;
    public SpriteFrame? tabOff;

    private TemplateRegistry<Node> templates = null!;

    /// <summary>
    /// Another name for the inherited showInterval: it holds no value of its own, so setting either
    /// changes both.
    /// </summary>
    public float petShowInterval
    {
        get => showInterval;
        set => showInterval = value;
    }

    public float petShowAniTime
    {
        get => showAniTime;
        set => showAniTime = value;
    }

    protected override string DetailScreenID => PetDetailScreen.ScreenID;

    protected override void OnCreate()
    {
        base.OnCreate();
        templates = Require<TemplateRegistry<Node>>();
    }

    protected override void OnInit()
    {
        base.OnInit();
        button1.Clicked += OnButton1Clicked;
        button2.Clicked += OnButton2Clicked;
        helpButton.Clicked += OnButtonHelpClicked;
        if (Application.hasBangs) MoveDown(button1.Node.Parent!);
    }

    protected override IEnumerable<string> StoredIDs(StoredStuff storage) => storage.pets;

    protected override void BuildTiles()
    {
        foreach (var row in Resources.normalPets)
        {
            var tile = CreateTile<PetShopItem>(row);
            if (tile == null) continue;
            Dress(tile, row);
            normalPets.Add(tile);
        }
        foreach (var row in Resources.specialPets)
        {
            var tile = CreateTile<PetShopItem>(row);
            if (tile == null) continue;
            var count = stored.GetValueOrDefault(row.id);
            // Storage is checked before the scenes, so a pet with a stored copy shows its count
            // even when it still lacks farm scenes.
            if (count >= 1) tile.ShowStored(count);
            else if (!Progression.HasScenesFor(row)) tile.ShowNeedsScene(SceneBringing(row.wingames));
            else tile.ShowPrice(row.price);
            specialPets.Add(tile);
        }
        goldLine.type = 0;
        special.SetActive(false);
        helpButton.Node.SetActive(false);
    }

    /// <summary>The name of the farm scene whose unlocking makes the count of unlocked scenes reach the number.</summary>
    private string SceneBringing(int scenes)
    {
        var list = Resources.sceneInfo;
        // The count is one-based and the list zero-based: 3 gives index 2, the third scene. With
        // five scenes, 0 gives the first and 9 the last. Math.Max keeps the upper bound at 0 for
        // an empty list, where Clamp would otherwise throw on a bound of -1.
        var index = Math.Clamp(scenes - 1, 0, Math.Max(0, list.Count - 1));
        return list.Count == 0 ? "" : list[index].name;
    }

    protected override void ShowFirstPage()
    {
        currPage = 0;
        SetToggles(0);
        Fill(normalPets);
    }

    public void OnButton1Clicked()
    {
        if (isListLoading || currPage == 0) return;
        Clear();
        currPage = 0;
        Fill(normalPets);
        SetToggles(0);
        goldLine.type = 0;
        special.SetActive(false);
        helpButton.Node.SetActive(false);
        PlaySound(ClickSound);
    }

    public void OnButton2Clicked()
    {
        if (isListLoading || currPage == 1) return;
        Clear();
        SetToggles(1);
        goldLine.type = 1;
        // Set before Fill: if it were still 0, OnTilePlaced could take the first special pet's
        // tile for the guide's.
        currPage = 1;
        // Until the special pets open, the list stays empty after Clear and the notice stands in
        // its place.
        if (!Progression.SpecialPetsOpen) special.SetActive(true);
        else Fill(specialPets);
        helpButton.Node.SetActive(true);
        PlaySound(ClickSound);
    }

    /// <summary>How diamonds are earned, over the whole scene.</summary>
    public void OnButtonHelpClicked()
    {
        PlaySound(ClickSound);
        var scene = Director.currScene?.Node;
        if (scene == null) return;
        if (!templates.Contains(DiamondHelperTemplate))
        {
            Host.Log.Warning(LogTag, $"no \"{DiamondHelperTemplate}\" yet: the diamond help cannot be shown");
            (Director.currScene as HomeScene)?.bottomBar?.ShowComingSoon();
            return;
        }
        var help = templates.Create(DiamondHelperTemplate);
        if (help == null) return;
        scene.AddChild(help);
        help.LocalPosition = Vector3.Zero;
        help.LocalScale = Vector3.One;
        help.SetAsLastSibling();
    }

    private void SetToggles(int page)
    {
        Tab(button1, page == 0);
        Tab(button2, page == 1);
    }

    private void Tab(Button button, bool on)
    {
        var frame = on ? tabOn : tabOff;
        if (frame != null && button.Node.GetComponent<UIImage>() is { } image) image.Frame = frame;
    }

    protected override void Select(string id) => Runtime.petShopSelected = id;

    /// <summary>During the guide the first ordinary pet is offered by the bar's copy of its tile, over the guide's mask.</summary>
    protected override void OnTilePlaced(int index, ShopTile tile)
    {
        if (index != 0 || currPage != 0) return;
        var bar = (Director.currScene as HomeScene)?.bottomBar;
        var row = Resources.normalPets.Count > 0 ? Resources.normalPets[0] : null;
        if (bar == null || row == null || !bar.IsGuidingInPetShop) return;
        // Only the children are hidden: the tile's own node stays active and its position can be
        // read for the copy below.
        for (var i = 0; i < tile.Node.ChildCount; i++) tile.Node.GetChild(i).SetActive(false);
        // The position is read when the delay ends, not when the tile is placed. The copy gets the
        // same Dress as the listed tile but does not join normalPets.
        After(showAniTime, () =>
        {
            var copy = CreateTile<PetShopItem>(row);
            if (copy == null) return;
            Dress(copy, row);
            bar.ShowGuideTile(copy, tile.Node.Position);
        });
    }
}
