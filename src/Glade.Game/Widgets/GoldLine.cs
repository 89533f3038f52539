using System.Globalization;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Game.Widgets;

/// <summary>
/// The currency counter of the shop screens: the gold as the home screen shows it (type 0) or the diamonds
/// (any other type), with its icon; a tap opens the currency shop.
/// </summary>
public sealed class GoldLine : Component
{
    public const string ShoppingScreenID = "ShoppingScreen";
    public const string ClickSound = "button3";

    public int type;
    public Node coin = null!;
    public Node diamond = null!;

    private Text? text;
    private int shown = int.MinValue;
    private RuntimeData runtime = null!;
    private GameData data = null!;
    private ScreenManager screens = null!;
    private SoundManager sounds = null!;

    protected override void OnCreate()
    {
        runtime = Require<RuntimeData>();
        data = Require<GameData>();
        screens = Require<ScreenManager>();
        sounds = Require<SoundManager>();
        Node.GetComponent<Button>()?.Clicked += OnButtonClicked;
    }

    protected override void Update()
    {
        // The amount is the first text among the grandchildren (the bar's label).
        for (var i = 0; i < Node.ChildCount && text == null; i++) text = Node.GetChild(i).GetComponentInChildren<Text>();
        var gold = type == 0;
        if (coin.Active != gold) coin.SetActive(gold);
        if (diamond.Active == gold) diamond.SetActive(!gold);
        var amount = gold ? runtime.homeScreenDisplayedGold : data.Diamond;
        if (amount == shown || text == null) return;
        shown = amount;
        text.Value = amount.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void OnButtonClicked()
    {
        sounds.PlaySound(ClickSound);
        screens.AppendScreen(ShoppingScreenID);
    }
}
