using System.Collections;
using System.Globalization;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Engine.UI;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.Home.Templates;
using Glade.Game.PlayerData;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Shops;

/// <summary>
/// The pets of one farm scene (chosen in the scene shop), four to a row: the player ticks some and puts them away
/// into that scene's storage or sells them for half their price. Both act on the chosen scene's record and its
/// experience; the farm on screen changes only when it is that scene. The summary shows what the choice takes
/// and what a sale pays, the whole-number halves that are paid.
/// </summary>
public sealed class PetStoreScreen : GameScreenBase
{
    public const string ScreenID = "PetStoreScreen";
    public const string ClickSound = "button3";
    public const int Columns = 4;
    public const float LeaveDelay = 0.3f;
    public const float HideSeconds = 0.3f;

    public readonly List<PetStoreItem> selectedItems = [];
    public readonly List<PetStoreItem> pets = [];
    public Text[] contents = [];
    public Text[] contentsS3 = [];
    public Node s1 = null!;
    public Node s2 = null!;
    public Node s3 = null!;
    public ScrollView scrollView = null!;
    public GridLayoutGroup grid = null!;
    public Node ding = null!;
    public Node bottom = null!;
    public UIImage changjing = null!;
    public Button storeButton = null!;
    public Button sellButton = null!;
    public Button closeButton = null!;
    public int gold;
    public int exp;
    public int diamond;
    public float petShowInterval = 0.12f;
    public float petShowAniTime = 0.55f;

    /// <summary>The farm scene whose pets are shown.</summary>
    public string sceneID = "";

    private GameResources resources = null!;
    private TemplateRegistry<Node> templates = null!;
    private bool covered;
    private bool leaving;

    protected override void OnCreate()
    {
        base.OnCreate();
        resources = Require<GameResources>();
        templates = Require<TemplateRegistry<Node>>();
    }

    protected override void OnInit()
    {
        storeButton.Clicked += OnButtonStoreClicked;
        sellButton.Clicked += OnButtonSellClicked;
        closeButton.Clicked += OnCloseButtonClicked;
        sceneID = Runtime.selectedSceneID.Length > 0 ? Runtime.selectedSceneID : Data.CurrSceneID;
        var banner = Ads.GetBannerHeight();
        if (banner > 0f) bottom.GetComponent<RectAnchor>()!.AnchoredPosition += new Vector2(0f, banner);
        if (!Application.hasBangs) return;
        ding.GetComponent<RectAnchor>()!.AnchoredPosition += new Vector2(0f, Application.bangsOffsetY);
        scrollView.Node.GetComponent<RectAnchor>()!.SizeDelta += new Vector2(0f, Application.bangsOffsetY);
    }

    protected override void OnShow()
    {
        var frame = resources.home?.GetSprite(HomeScreen.TitlePrefix + sceneID);
        if (frame != null) changjing.Frame = frame;
        foreach (var entry in Data.GetSceneInfo(sceneID).farm.pets)
        {
            var node = templates.Contains(entry.id + FarmItemTemplates.StoreSuffix) ? templates.Create(entry.id + FarmItemTemplates.StoreSuffix) : null;
            var item = node?.GetComponent<PetStoreItem>();
            if (item == null)
            {
                node?.Destroy();
                continue;
            }
            item.petStore = this;
            item.entry = entry;
            pets.Add(item);
        }
        StartRoutine(FillList());
        RefreshBottomBar();
        Node.GroupAlpha = 0f;
        Node.GroupFadeTo(1f, 0.2f).SetTarget(Node);
    }

    private IEnumerator FillList()
    {
        // A frame for the layout: the list then has the window's height, and its top row goes to its top edge.
        yield return null;
        scrollView.ScrollToStart();
        for (var i = 0; i < pets.Count; i++)
        {
            if (i > 0 && i % Columns == 0) yield return Wait.Seconds(petShowInterval);
            var node = pets[i].Node;
            grid.Node.AddChild(node);
            node.LocalScale = new Vector3(0f, 0f, 1f);
            node.ScaleTo(1f, petShowAniTime).SetEase(Ease.OutBack).SetTarget(node);
        }
    }

    protected override float OnHide()
    {
        Runtime.selectedSceneID = "";
        return 0f;
    }

    protected override void OnPause() => covered = true;

    protected override void OnResume() => covered = false;

    /// <summary>A tile was ticked or unticked.</summary>
    public void OnItemClicked(PetStoreItem item, bool selected)
    {
        selectedItems.Remove(item);
        if (selected) selectedItems.Add(item);
        RefreshBottomBar();
        PlaySound(ClickSound);
    }

    /// <summary>The sums of the ticked pets and the summary panel that goes with them.</summary>
    public void RefreshBottomBar()
    {
        gold = diamond = exp = 0;
        foreach (var item in selectedItems)
        {
            var row = resources.petInfosDic.GetValueOrDefault(item.petID);
            if (row == null) continue;
            if (row.special) diamond += row.price;
            else gold += row.price;
            exp += row.exp;
        }
        s1.SetActive(exp == 0);
        s2.SetActive(exp != 0 && diamond == 0);
        s3.SetActive(exp != 0 && diamond != 0);
        var cells = diamond == 0 ? contents : contentsS3;
        if (cells.Length >= 3)
        {
            cells[0].Value = "-" + Number(exp);
            cells[1].Value = "+" + Number(FarmShop.Refund(gold));
            cells[2].Value = "-" + Number(exp);
        }
        if (diamond != 0 && cells.Length >= 4) cells[3].Value = "+" + Number(FarmShop.Refund(diamond));
        storeButton.Interactable = sellButton.Interactable = selectedItems.Count > 0;
        storeButton.Node.GetComponent<UIImage>()?.Greyed = selectedItems.Count == 0;
        sellButton.Node.GetComponent<UIImage>()?.Greyed = selectedItems.Count == 0;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The farm records' entries of the ticked pets, in ticking order.</summary>
    public List<PetData> TickedEntries() => [.. selectedItems.Select(i => i.entry).OfType<PetData>()];

    public void OnButtonStoreClicked()
    {
        if (covered || leaving || selectedItems.Count == 0) return;
        if (Screens.AppendScreen(PetsStoreConfirm.ScreenID) is PetsStoreConfirm confirm)
        {
            confirm.expCount = exp;
            confirm.pets = [.. selectedItems];
            confirm.store = this;
        }
        PlaySound(ClickSound);
    }

    public void OnButtonSellClicked()
    {
        if (covered || leaving || selectedItems.Count == 0) return;
        if (Screens.AppendScreen(PetsSellConfirm.ScreenID) is PetsSellConfirm confirm)
        {
            confirm.expCount = exp;
            confirm.goldCount = FarmShop.Refund(gold);
            confirm.diamondCount = FarmShop.Refund(diamond);
            confirm.pets = [.. selectedItems];
            confirm.store = this;
        }
        PlaySound(ClickSound);
    }

    /// <summary>After a store or a sale: a moment later this pop-up closes and the home screen comes with the change.</summary>
    public void LeaveToHome()
    {
        leaving = true;
        After(LeaveDelay, () =>
        {
            if (Screens.currScreen == this) Screens.RemoveCurrScreen();
            Screens.ShowScreen(HomeScreenTemplate.Name);
            Director.currScene?.Reset();
        });
    }

    public void OnCloseButtonClicked()
    {
        if (!Close()) return;
        PlaySound(ClickSound);
    }

    public override void OnKeyBackButtonClicked() => Close();

    private bool Close()
    {
        if (covered || leaving) return false;
        leaving = true;
        Screens.RemoveCurrScreen();
        return true;
    }
}
