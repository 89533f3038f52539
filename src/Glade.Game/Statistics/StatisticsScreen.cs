/*
 * Drives the statistics popup for one chosen mode at a time. Creation fetches the services and
 * subscribes to the keeper, init wires the buttons and picks the starting mode, and showing starts
 * a short delay before reset and close respond. Tab clicks and changes in the keeper both end in
 * Refresh, which rereads the keeper's record and rewrites the figures, tab pictures and chart, so
 * no statistics are kept here. The nodes, buttons and value texts must be assigned before init
 * runs, which StatisticsScreenTemplate does.
 */
using System.Globalization;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Game.Statistics;

/// <summary>
/// The statistics popup: a tab per game mode with its figures and the chart of its last deals, the note that
/// older progress has no history, and the reset behind a confirmation. Opened from the settings and from the
/// end of a deal; it opens on the mode last played.
/// </summary>
public sealed class StatisticsScreen : VexScreen
{
    public const string ScreenID = "StatisticsScreen";
    public const float ReadyDelay = 0.3f;
    /// <summary>
    /// Stands in for a figure that has no value yet, so that a stored 0 isn't read as a result.
    /// </summary>
    public const string None = "-";

    public Node mask = null!;
    public Node panel = null!;
    public Button close = null!;
    public Button reset = null!;
    public Node confirm = null!;
    public Button yes = null!;
    public Button no = null!;
    public StatisticsChart chart = null!;
    public readonly List<Button> tabs = [];
    /// <summary>
    /// Value texts keyed by the names in Figures; Refresh writes through the same names.
    /// </summary>
    public readonly Dictionary<string, Text> values = [];

    /// <summary>The pictures of the chosen tab and of the others.</summary>
    public SpriteFrame? selectedTab;
    public SpriteFrame? otherTab;

    /// <summary>
    /// Index into both tabs and the record's modes, so the two must keep the same order.
    /// </summary>
    public int mode;
    /// <summary>
    /// False until ReadyDelay has run after showing; reset and close ignore clicks until then.
    /// </summary>
    public bool showOK;
    /// <summary>
    /// Set by the first accepted close and not cleared here, so a second click can't remove another
    /// screen.
    /// </summary>
    public bool clicked;

    private StatisticsKeeper keeper = null!;
    private ScreenManager screens = null!;
    private SoundManager sounds = null!;
    private RuntimeData runtime = null!;

    /// <summary>The names of the figures, in the order the template lays them out.</summary>
    public static readonly string[] Figures =
        ["Played", "Won", "WinRate", "BestScore", "CurrentStreak", "BestStreak", "BestTime", "FewestMoves"];

    protected override void OnCreate()
    {
        keeper = Require<StatisticsKeeper>();
        screens = Require<ScreenManager>();
        sounds = Require<SoundManager>();
        runtime = Require<RuntimeData>();
        keeper.Changed += Refresh;
    }

    /// <summary>
    /// Without this the keeper would go on calling Refresh on a destroyed screen.
    /// </summary>
    protected override void OnDestroy() => keeper.Changed -= Refresh;

    protected override void OnInit()
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            // A copy per pass: the lambda would otherwise capture the loop variable itself, and
            // every tab would report tabs.Count.
            var which = i;
            tabs[i].Clicked += () => OnTabClicked(which);
        }
        close.Clicked += OnCloseButtonClicked;
        reset.Clicked += OnResetButtonClicked;
        yes.Clicked += OnYesButtonClicked;
        no.Clicked += OnNoButtonClicked;
        confirm.SetActive(false);
        // Clamped because Refresh indexes the three modes with it; a mode of 5 opens the last tab.
        mode = Math.Clamp(runtime.game.currGameMode, 0, DealStatistics.ModeCount - 1);
        Refresh();
    }

    protected override void OnShow()
    {
        PopupStyles.Show(panel, mask);
        StartRoutine(Ready());
    }

    private System.Collections.IEnumerator Ready()
    {
        yield return Engine.Routines.Wait.Seconds(ReadyDelay);
        showOK = true;
    }

    protected override float OnHide()
    {
        PopupStyles.Hide(panel, mask);
        return ReadyDelay;
    }

    public void OnTabClicked(int which)
    {
        if (which == mode) return;
        mode = which;
        sounds.PlaySound(ScreenSounds.Button);
        Refresh();
    }

    /// <summary>Shows the figures and the chart of the chosen mode.</summary>
    public void Refresh()
    {
        var s = keeper.Record.modes[mode];
        // Best score, best time and fewest moves are taken from won deals only, so before the
        // first win their zeros mean nothing.
        var anyWin = s.won > 0;
        Set("Played", Number(s.played));
        Set("Won", Number(s.won));
        Set("WinRate", s.played > 0 ? s.WinRate.ToString(CultureInfo.InvariantCulture) + " %" : None);
        Set("BestScore", anyWin ? Number(s.bestScore) : None);
        Set("CurrentStreak", Number(s.currentStreak));
        Set("BestStreak", Number(s.bestStreak));
        // The cast drops the fraction: 83.9 is shown as 83 seconds.
        Set("BestTime", anyWin ? DealProcessor.FormatTime((int)s.bestTime) : None);
        Set("FewestMoves", anyWin ? Number(s.fewestMoves) : None);
        for (var i = 0; i < tabs.Count; i++)
        {
            if (tabs[i].Node.GetComponent<UIImage>() is { } look) look.Frame = i == mode ? selectedTab : otherTab;
        }
        chart.Show(s.recent);
    }

    private void Set(string figure, string value)
    {
        // A figure without a text in the layout is skipped silently.
        if (values.TryGetValue(figure, out var text)) text.Value = value;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void OnResetButtonClicked()
    {
        if (!showOK) return;
        sounds.PlaySound(ScreenSounds.Button);
        confirm.SetActive(true);
    }

    /// <summary>
    /// Needs no showOK check, as the confirmation opens only through the reset button, which has
    /// one.
    /// </summary>
    public void OnYesButtonClicked()
    {
        if (!confirm.Active) return;
        sounds.PlaySound(ScreenSounds.Button);
        // Reset saves and raises Changed, which brings the emptied figures here through Refresh.
        keeper.Reset();
        confirm.SetActive(false);
    }

    public void OnNoButtonClicked()
    {
        if (!confirm.Active) return;
        sounds.PlaySound(ScreenSounds.Button);
        confirm.SetActive(false);
    }

    public void OnCloseButtonClicked()
    {
        if (!showOK || clicked) return;
        clicked = true;
        sounds.PlaySound(ScreenSounds.Button);
        screens.RemoveCurrScreen();
    }

    public override void OnKeyBackButtonClicked()
    {
        // Back answers an open confirmation with no, and only otherwise closes the popup, under
        // the same guards as the close button.
        if (confirm.Active) OnNoButtonClicked();
        else OnCloseButtonClicked();
    }
}
