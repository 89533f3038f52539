using System.Globalization;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;
using Glade.Game.Services;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.Daily;

/// <summary>
/// The calendar's play button in its five states: unlock by a video, play, play again for gold, solved, and
/// waiting for a video to load.
/// </summary>
public sealed class CalendarButton : Component
{
    public const int Unlock = 0;
    public const int Play = 1;
    public const int PlayAgain = 2;
    public const int Solved = 3;
    public const int Loading = 4;
    public const string ClickSound = "button3";
    public const string SolitaireSceneID = "SolitaireScene";

    public int status;

    /// <summary>The looks of the five states, children "0" to "4".</summary>
    public Node[] visuals = [];

    public Node loadingIcon = null!;
    public Node buttonMask = null!;
    public CalendarScreen calendarScreen = null!;

    private Button button = null!;
    private NormalButtonEffect? effect;
    private VideoLoadWait? seq;
    private ADManager ads = null!;
    private GameData data = null!;
    private RuntimeData runtime = null!;
    private Director director = null!;
    private SoundManager sounds = null!;

    protected override void OnCreate()
    {
        ads = Require<ADManager>();
        data = Require<GameData>();
        runtime = Require<RuntimeData>();
        director = Require<Director>();
        sounds = Require<SoundManager>();
        visuals = [.. Enumerable.Range(0, 5).Select(i => Node.Find(i.ToString(CultureInfo.InvariantCulture))!)];
        button = Node.GetComponent<Button>()!;
        effect = Node.GetComponent<NormalButtonEffect>();
        button.Clicked += OnClicked;
    }

    /// <summary>Stops a running spinner, shows the state's look, and lets the button take taps and pulse in the states that act.</summary>
    public void SetStatus(int s)
    {
        seq?.Stop();
        foreach (var visual in visuals) visual.SetActive(false);
        buttonMask.SetActive(false);
        status = s;
        visuals[Math.Clamp(s, 0, visuals.Length - 1)].SetActive(true);
        var acts = s is Unlock or Play or PlayAgain;
        button.Interactable = acts;
        if (effect == null) return;
        effect.enable = acts;
        effect.StopJellyEffect();
        if (acts) effect.StartJellyEffect();
    }

    public void OnClicked()
    {
        sounds.PlaySound(ClickSound);
        var day = calendarScreen.SelectedDate;
        switch (status)
        {
            case Play:
            case PlayAgain:
                // Once: a second tap before the loading overlay is up would load the scene twice.
                button.Interactable = false;
                runtime.selectedDay = day;
                runtime.game.currGameMode = CardTable.DealProcessor.ChallengeMode;
                director.ReplaceScene(SolitaireSceneID, true);
                break;
            case Unlock:
                seq ??= new VideoLoadWait(buttonMask, loadingIcon, () => SetStatus(Loading), () => SetStatus(Unlock));
                seq.ShowOrWait(ads, () => OnUnlocked(day));
                break;
        }
    }

    // A video can end after the player has left the screen: the day opens all the same.
    private void OnUnlocked(Day day)
    {
        var silver = data.medalInfo.TryGetValue(day, out var medal) && medal == GameData.MedalType.silver;
        data.medalInfo[day] = silver ? GameData.MedalType.silverUnlocked : GameData.MedalType.unlocked;
        data.Save(GameData.MedalInfoType);
        if (Node.IsDestroyed) return;
        calendarScreen.OnDayUnlocked(day);
        if (calendarScreen.SelectedDate == day) SetStatus(silver ? PlayAgain : Play);
    }

    // The video may come by another load than the one this button waits on.
    protected override void Update() => seq?.Poll(ads);

    protected override void OnDestroy() => seq?.Stop();
}
