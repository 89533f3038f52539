using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.PlayerData;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>
/// The two card themes: "normal", always owned, and "farm", bought once for gold. A tap on a theme uses it (the
/// farm theme, not bought yet, opens its purchase panel); the info buttons open a detail panel that slides in
/// beside the list. A theme chosen on the table changes the cards of the deal in play at once.
/// </summary>
public sealed class ThemeShopScreen : GameScreenBase
{
    public const string LogTag = "ThemeShopScreen";
    public const string ScreenID = "ThemeShopScreen";
    public const int FarmThemePrice = 1500;
    public const string CardThemeAtlas = "cardtheme";
    public const string FarmPicture = "zhipainongchang";
    public const string FarmOwnedPicture = "zhipainongchang2";
    public const string NormalPicture = "zhipai2";
    public const string NotEnoughGoldTerm = "Shop_NotEnoughGold";
    public const float ReadyDelay = 0.3f;
    public const float HideSeconds = 0.3f;
    public const float PageOffset = 768f;

    /// <summary>The themes by item index.</summary>
    public static readonly IReadOnlyList<string> Themes = [GameData.NormalTheme, PokerCard.FarmTheme];

    public float aniTime = 0.35f;
    public Node panel = null!;
    public Node panel3 = null!;
    public Node panel4 = null!;
    public Node themes = null!;
    public Node mask = null!;
    public Node? currPanel;
    public int selectedIndex;
    public bool showOK;
    public int page;
    public bool clicked;

    public Button closeButton = null!;
    public Button purchaseButton = null!;
    public Button useButton = null!;
    public Button panel3Back = null!;
    public Button panel4Back = null!;
    public UIImage panel3Picture = null!;
    public UIImage panel4Picture = null!;
    public Node notEnoughGold = null!;
    public Node inUseMark = null!;
    public LocalizedText panel4Title = null!;

    /// <summary>The title of each theme's detail panel, by item index.</summary>
    public static readonly IReadOnlyList<string> ThemeTerms = ["Shop_NormalTheme", "Shop_FarmTheme"];

    private CardStackManager? optionalCards;
    private AssetLibrary assets = null!;

    public ThemeShopItem Item(int index) => themes.GetChild(index).GetComponent<ThemeShopItem>()!;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The table's cards take a new theme at once when there is a table; the shop alone (a test) has none.
        optionalCards = Host.Services.TryGet<CardStackManager>();
        assets = Require<AssetLibrary>();
    }

    protected override void OnInit()
    {
        for (var i = 0; i < themes.ChildCount; i++)
        {
            var index = i;
            Item(i).button.Clicked += () => OnItemClicked(index);
            Item(i).infoButton.Clicked += () => OnInfoClicked(index);
        }
        closeButton.Clicked += OnPanel1Close;
        purchaseButton.Clicked += OnPurchaseButtonClicked;
        useButton.Clicked += OnUseButtonClicked;
        panel3Back.Clicked += OnPanel2Close;
        panel4Back.Clicked += OnPanel2Close;
        foreach (var detail in new[] { panel3, panel4 })
        {
            detail.SetActive(false);
            detail.SetAnchoredX(PageOffset);
        }
    }

    protected override void OnShow()
    {
        PopupStyles.Show(mask, panel);
        After(ReadyDelay, () => showOK = true);
        ResetStatus();
    }

    protected override float OnHide()
    {
        PopupStyles.Hide(mask, page == 0 ? panel : currPanel);
        return HideSeconds;
    }

    private bool FarmBought => Data.FarmThemePurchased;

    public void ResetStatus()
    {
        var farm = Data.CurrTheme == PokerCard.FarmTheme;
        Item(0).Status = farm ? ThemeShopItem.Owned : ThemeShopItem.InUse;
        Item(1).Status = farm ? ThemeShopItem.InUse : FarmBought ? ThemeShopItem.Owned : ThemeShopItem.ForSale;
    }

    public void OnItemClicked(int index)
    {
        if (!showOK || page != 0 || clicked) return;
        if (index == 1 && !FarmBought)
        {
            OpenDetail(1, panel3, panel3Picture, FarmPicture);
            PlaySound(ShopSounds.Tip);
            return;
        }
        Use(Themes[index]);
        ResetStatus();
        PlaySound(ShopSounds.Tip);
    }

    public void OnInfoClicked(int index)
    {
        if (!showOK || page != 0 || clicked) return;
        if (index == 1 && !FarmBought) OpenDetail(1, panel3, panel3Picture, FarmPicture);
        else OpenDetail(index, panel4, panel4Picture, index == 1 ? FarmOwnedPicture : NormalPicture);
        PlaySound(ShopSounds.Tip);
    }

    private void OpenDetail(int index, Node detail, UIImage picture, string sprite)
    {
        selectedIndex = index;
        var frame = assets.GetAtlas(CardThemeAtlas)?.GetSprite(sprite);
        if (frame != null) picture.Frame = frame;
        panel4Title.Term = ThemeTerms[index];
        notEnoughGold.SetActive(false);
        inUseMark.SetActive(Data.CurrTheme == Themes[index]);
        useButton.Node.SetActive(Data.CurrTheme != Themes[index]);
        currPanel = detail;
        ShowPanel2();
    }

    /// <summary>The list slides out to the left and the chosen detail panel in from the right.</summary>
    public void ShowPanel2()
    {
        if (currPanel == null) return;
        showOK = false;
        currPanel.SetActive(true);
        currPanel.SetAnchoredX(PageOffset);
        panel.SlideX(-PageOffset, aniTime).SetEase(Ease.OutBack);
        currPanel.SlideX(0f, aniTime).SetEase(Ease.OutBack).OnComplete(() =>
        {
            showOK = true;
            page = 1;
        });
    }

    public void OnUseButtonClicked()
    {
        if (!showOK || page != 1 || clicked) return;
        Use(Themes[selectedIndex]);
        ClosePanel2();
        ResetStatus();
        PlaySound(ShopSounds.Click);
    }

    /// <summary>
    /// Buys the farm theme: only on the purchase panel, only once, and only with the gold for it; without
    /// enough gold nothing is taken and the currency shop opens.
    /// </summary>
    public void OnPurchaseButtonClicked()
    {
        if (!showOK || page != 1 || clicked || currPanel != panel3) return;
        if (FarmBought) return;
        if (Data.Money < FarmThemePrice)
        {
            Host.Log.Info(LogTag, $"not enough gold for the farm theme: {Data.Money} of {FarmThemePrice}");
            notEnoughGold.SetActive(true);
            PlaySound(ShopSounds.Tip);
            Screens.AppendScreen(ShoppingScreen.ScreenID);
            return;
        }
        Data.Money -= FarmThemePrice;
        Data.FarmThemePurchased = true;
        Runtime.homeScreenDisplayedGold = Data.Money;
        Use(PokerCard.FarmTheme);
        PlaySound(ShopSounds.Purchase);
        ClosePanel2();
        ResetStatus();
    }

    public void OnPanel2Close()
    {
        if (!showOK || page != 1 || clicked) return;
        ClosePanel2();
        PlaySound(ShopSounds.Click);
    }

    /// <summary>The detail panel slides back out to the right and the list in.</summary>
    private void ClosePanel2()
    {
        var detail = currPanel;
        if (detail == null) return;
        showOK = false;
        detail.SlideX(PageOffset, aniTime).SetEase(Ease.OutBack);
        panel.SlideX(0f, aniTime).SetEase(Ease.OutBack).OnComplete(() =>
        {
            detail.SetActive(false);
            showOK = true;
            page = 0;
        });
    }

    public void OnPanel1Close()
    {
        if (Close()) PlaySound(ShopSounds.Click);
    }

    /// <summary>Back closes the shop from the list; from a detail panel it goes back to the list.</summary>
    public override void OnKeyBackButtonClicked()
    {
        if (page == 1) OnPanel2Close();
        else Close();
    }

    /// <summary>The shop goes, once, from the list and not while a panel slides.</summary>
    private bool Close()
    {
        if (!showOK || clicked || page != 0) return false;
        clicked = true;
        Screens.RemoveCurrScreen();
        return true;
    }

    /// <summary>Switches to a theme unless it is the current one: the cards on the table change with it.</summary>
    private void Use(string theme)
    {
        if (Data.CurrTheme == theme) return;
        if (theme == PokerCard.FarmTheme && !FarmBought) return;
        optionalCards?.ChangeCardTheme(theme);
        Data.CurrTheme = theme;
    }
}
