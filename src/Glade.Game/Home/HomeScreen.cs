using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Game.Home;

/// <summary>
/// The first home screen: the player's gold and diamonds over the farm and a play button that starts
/// a deal in the draw mode of the options. The full home screen replaces it.
/// </summary>
public sealed class HomeScreen : VexScreen
{
    public const string LogTag = "HomeScreen";
    public const string SolitaireSceneID = "SolitaireScene";
    public const string ClickSound = "button1";

    internal Text money = null!;
    internal Text diamond = null!;
    internal Button play = null!;
    internal UIImage playImage = null!;

    private int shownMoney = -1;
    private int shownDiamond = -1;

    /// <summary>Whether a deal can be started: the solitaire scene exists.</summary>
    public bool CanPlay => Host.Services.TryGet<TemplateRegistry<Node>>()?.Contains(SolitaireSceneID) == true;

    protected override void OnInit()
    {
        play.Clicked += OnPlayButtonClicked;
    }

    protected override void OnShow()
    {
        playImage.Greyed = !CanPlay;
        Refresh();
    }

    protected override float OnHide() => 0f;

    protected override void OnResume() => Refresh();

    protected override void OnUpdate() => Refresh();

    public void OnPlayButtonClicked()
    {
        Host.Services.TryGet<SoundManager>()?.PlaySound(ClickSound);
        if (!CanPlay)
        {
            Host.Log.Warning(LogTag, $"no \"{SolitaireSceneID}\" yet: the deal cannot start");
            return;
        }
        var runtime = Host.Services.TryGet<RuntimeData>();
        var settings = Host.Services.TryGet<GameSettings>();
        runtime?.game.currGameMode = settings?.threeCards == true ? 1 : 0;
        Host.Services.TryGet<Director>()?.ReplaceScene(SolitaireSceneID, true);
    }

    /// <summary>The counters follow the progress store; texts change only when a number does.</summary>
    private void Refresh()
    {
        var data = Host.Services.TryGet<GameData>();
        if (data == null) return;
        if (data.Money != shownMoney)
        {
            shownMoney = data.Money;
            money.Value = shownMoney.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (data.Diamond != shownDiamond)
        {
            shownDiamond = data.Diamond;
            diamond.Value = shownDiamond.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
