using System.Globalization;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Engine.Tweens;
using Glade.Game.Catalogue;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.Shell.Startup;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>
/// What the pet's and the decoration's detail pop-ups share: the title that bounces in, the picture, motto,
/// experience and price (or the count in storage, taken out free), and the button that buys it. A purchase is
/// written at once (<see cref="FarmShop"/>) and the home screen then brings the item onto the farm; too little
/// gold or diamonds opens the currency shop, a full farm its notice, and the pop-up stays.
/// </summary>
public abstract class ShopItemDetail : GameScreenBase
{
    public const string ShoppingScreenID = "ShoppingScreen";
    public const string StoredTerm = "P_B_10";
    public const string ClickSound = "button3";
    public const string PurchaseSound = "shop_purchase";
    public const float HideSeconds = 0.3f;

    public bool isStored;
    public LocalizedText buyText = null!;
    public Text title = null!;
    public Node ding = null!;
    public Node panel = null!;
    public Node mask = null!;
    public Sequence? dingSeq;
    public Node contentPrice = null!;
    public Node contentStored = null!;
    public Text priceG = null!;
    public LocalizedText storedG = null!;
    public LocalizedText maximG = null!;
    public Text expG = null!;
    public Button yes = null!;
    public Button no = null!;
    public GoldLine goldLine = null!;
    public int storedCount;

    /// <summary>A purchase or a close is under way: further taps do nothing.</summary>
    public bool clicked;

    protected FarmShop Shop { get; private set; } = null!;

    protected GameResources Resources { get; private set; } = null!;

    private TemplateRegistry<Node> templates = null!;
    private bool covered;

    /// <summary>The row shown; null when the id handed over is not in the catalogue.</summary>
    protected abstract ShopItemInfo? Row { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Resources = Require<GameResources>();
        templates = Require<TemplateRegistry<Node>>();
        Shop = new FarmShop(Data, Runtime, Require<PreferenceStore>(), Host.Services.TryGet<Farm>(), Host.Random);
    }

    protected override void OnInit()
    {
        yes.Clicked += OnButtonYesClicked;
        no.Clicked += OnButtonNoClicked;
        if (!Application.hasBangs) return;
        foreach (var node in TopNodes()) node.LocalPosition += new Vector3(0f, Application.bangsOffsetY, 0f);
    }

    /// <summary>The nodes that move down on a display with a notch.</summary>
    protected virtual IEnumerable<Node> TopNodes() => [panel, goldLine.Node];

    protected override void OnShow()
    {
        dingSeq = Host.Tweens.Sequence().SetTarget(ding)
            .Append(ding.ScaleTo(new Vector3(1f, 1.2f, 1f), 0.2f).SetEase(Ease.InOutBounce))
            .Append(ding.ScaleTo(new Vector3(1f, 0.9f, 1f), 0.2f))
            .Append(ding.ScaleTo(new Vector3(1f, 1.05f, 1f), 0.2f))
            .Append(ding.ScaleTo(Vector3.One, 0.2f));
        var row = Row;
        if (row != null)
        {
            title.Node.GetComponent<LocalizedText>()?.Term = row.name;
            maximG.Term = row.maxim;
            priceG.Value = row.price.ToString("N0", CultureInfo.InvariantCulture);
            expG.Value = "+" + row.exp.ToString(CultureInfo.InvariantCulture);
            isStored = Shop.IsStored(row.id);
        }
        contentPrice.SetActive(storedCount < 1);
        contentStored.SetActive(storedCount >= 1);
        if (storedCount >= 1)
        {
            buyText.Term = StoredTerm;
            buyText.SetParameter(ShopTile.StoredParameter, storedCount);
            storedG.SetParameter(ShopTile.StoredParameter, storedCount);
        }
        PopupStyles.Show(panel, mask);
    }

    // A pop-up over this one (the currency shop, the farm-full notice) takes the taps until it closes.
    protected override void OnPause() => covered = true;

    protected override void OnResume() => covered = false;

    protected override float OnHide()
    {
        PopupStyles.Hide(panel, mask);
        return HideSeconds;
    }

    /// <summary>Buys the item, or takes it out of storage; refused, the pop-up stays.</summary>
    public void OnButtonYesClicked()
    {
        if (clicked || covered) return;
        PlaySound(ClickSound);
        var row = Row;
        if (row == null) return;
        switch (Check(row))
        {
            case ShopRefusal.Short:
                OpenShopping();
                return;
            case ShopRefusal.FarmFull:
                OpenFarmFull();
                return;
        }
        BeforePurchase();
        if (!Bring(row)) return;
        clicked = true;
        Screens.RemoveCurrScreen();
        Screens.ShowScreen(HomeScreenTemplate.Name);
        Director.currScene?.Reset();
        PlaySound(PurchaseSound);
    }

    protected abstract ShopRefusal Check(ShopItemInfo row);

    /// <summary>Writes the purchase; false when it was refused after all.</summary>
    protected abstract bool Bring(ShopItemInfo row);

    /// <summary>Runs right before the purchase is written (the guide's step goes with it).</summary>
    protected virtual void BeforePurchase() { }

    /// <summary>The farm-full notice in this shop's form.</summary>
    protected abstract void OpenFarmFull();

    private void OpenShopping()
    {
        if (templates.Contains(ShoppingScreenID))
        {
            Screens.AppendScreen(ShoppingScreenID);
            return;
        }
        Host.Log.Warning(Node.Name, $"no \"{ShoppingScreenID}\" yet: the currency shop cannot be shown");
        (Director.currScene as HomeScene)?.bottomBar?.ShowComingSoon();
    }

    /// <summary>The farm-full notice, with its title and text.</summary>
    protected SceneItemFullScreen? AppendFarmFull(string textTerm)
    {
        if (Screens.AppendScreen(SceneItemFullScreen.ScreenID) is not SceneItemFullScreen notice) return null;
        notice.SetNotice(FarmFullTitle, textTerm);
        return notice;
    }

    public const string FarmFullTitle = "Shop_FarmFull";

    public void OnButtonNoClicked()
    {
        if (!Close()) return;
        PlaySound(ClickSound);
    }

    public override void OnKeyBackButtonClicked() => Close();

    /// <summary>Closes the pop-up once; false when it was closing or buying already, or cannot be closed now.</summary>
    protected virtual bool Close()
    {
        if (clicked || covered) return false;
        clicked = true;
        Screens.RemoveCurrScreen();
        return true;
    }
}
