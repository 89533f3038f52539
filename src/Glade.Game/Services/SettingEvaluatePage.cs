using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.Widgets;

namespace Glade.Game.Services;

/// <summary>
/// The rating dialogue of the settings: page 1 (a question, then a word on the stars chosen; five stars; the
/// rate button), page 2 (feedback for fewer than five stars), page 3 (thanks), page 4 (rate us on our page).
/// </summary>
public sealed class SettingEvaluatePage : Component
{
    /// <summary>One or two stars: the piglet on page 1 looks sorry.</summary>
    public const int SadStarCount = 2;

    public EvaluateStar[] stars = [];
    public Node p1 = null!;
    public Node p2 = null!;
    public Node p3 = null!;
    public Node p4 = null!;
    public Node p1n1 = null!;
    public Node p1n2 = null!;
    public Text n2Text = null!;
    public Node arrow = null!;
    public Button p1Rate = null!;
    public Button p2Rate = null!;
    public int starCount;

    internal Button p3Done = null!;
    internal Button p4Rate = null!;
    internal UIImage? n2Face;
    internal SpriteFrame? happyFace;
    internal SpriteFrame? sadFace;
    internal readonly List<Button> evaluateCancels = [];

    private SettingScreen screen = null!;
    private bool starChosen;

    internal void Init(SettingScreen owner)
    {
        screen = owner;
        p1Rate.Clicked += OnEvaluateRateClicked;
        p2Rate.Clicked += OnEvaluateP2RateClicked;
        p3Done.Clicked += OnEvaluateP3DoneClicked;
        p4Rate.Clicked += OnEvaluateRateOnGPClicked;
        foreach (var cancel in evaluateCancels) cancel.Clicked += OnEvaluateCancelClicked;
        foreach (var star in stars) star.settingScreen = screen;
    }

    /// <summary>Page 1 as it first shows: no star chosen, the rate button not yet usable.</summary>
    public void Reset()
    {
        starChosen = false;
        starCount = 0;
        p1.SetActive(true);
        p2.SetActive(false);
        p3.SetActive(false);
        p4.SetActive(false);
        p1n1.LocalPosition = p1n1.LocalPosition with { X = 0f };
        p1n2.LocalPosition = p1n2.LocalPosition with { X = screen.Width };
        arrow.SetActive(true);
        foreach (var star in stars) star.SetLit(false);
        SetRateUsable(false);
    }

    private void SetRateUsable(bool usable)
    {
        p1Rate.Interactable = usable;
        p1Rate.Node.GetComponent<UIImage>()?.Greyed = !usable;
    }

    public void OnEvaluateStarClicked(int index)
    {
        if (index < 0 || index >= stars.Length) return;
        if (!starChosen)
        {
            starChosen = true;
            p1n1.LocalMoveX(-screen.Width, screen.aniTime).SetEase(Ease.OutBack);
            p1n2.LocalMoveX(0f, screen.aniTime).SetEase(Ease.OutBack);
        }
        Follow(n2Text, SettingScreen.StarTermPrefix + (index + 1));
        n2Face?.Frame = index < SadStarCount ? sadFace : happyFace;
        starCount = index + 1;
        arrow.SetActive(false);
        var rateText = p1Rate.Node.GetComponentInChildren<Text>();
        if (rateText != null) Follow(rateText, SettingScreen.RateTerm);
        SetRateUsable(true);
        for (var i = 0; i < stars.Length; i++) stars[i].SetLit(i < starCount);
    }

    /// <summary>Shows a term in a text now and again whenever the language changes.</summary>
    private static void Follow(Text text, string term)
    {
        var follower = text.Node.GetComponent<LocalizedText>() ?? text.Node.AddComponent(new LocalizedText());
        follower.Term = term;
    }

    public void OnEvaluateRateClicked()
    {
        if (starCount == 0) return;
        screen.PlaySound(SettingScreen.ButtonSound);
        p1.SetActive(false);
        (starCount == stars.Length ? p4 : p2).SetActive(true);
    }

    // The button says "send feedback": it opens the support e-mail, so the thanks that follow are true.
    public void OnEvaluateP2RateClicked()
    {
        screen.PlaySound(SettingScreen.ButtonSound);
        screen.ContactUs();
        p2.SetActive(false);
        p3.SetActive(true);
    }

    public void OnEvaluateP3DoneClicked()
    {
        screen.PlaySound(SettingScreen.ButtonSound);
        screen.Evaluated = SettingScreen.EvaluatedDone;
        screen.DirectClose();
    }

    public void OnEvaluateRateOnGPClicked()
    {
        screen.PlaySound(SettingScreen.ButtonSound);
        screen.OpenURL(ProjectLinks.GamePage);
        screen.DirectClose();
        screen.Evaluated = SettingScreen.EvaluatedDone;
    }

    public void OnEvaluateCancelClicked()
    {
        screen.PlaySound(SettingScreen.ButtonSound);
        screen.DirectClose();
    }
}
