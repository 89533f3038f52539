using System.Numerics;
using Glade.Engine.Cameras;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.CardTable;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens;

/// <summary>
/// The tutorial over the card table: a fixed layout played step by step. In each step only the cards to
/// move are bright, the guide says what to do and the table shows the hint by itself.
/// </summary>
public sealed class TeachingScreen : GameScreenBase, ITeachingStep, ITeachingHint
{
    public const string ScreenID = "TeachingScreen";
    public const string CompleteScreenID = "TeachingCompleteScreen";
    public const string LogTag = "TeachingScreen";
    public const int TeachingCameraDepth = 7;
    public const float FirstHintDelay = 0.4f;
    public const float GuideFadeTime = 0.3f;
    public const float AutoCompleteShrinkTime = 0.2f;
    public const string MoveTerm = "N_P_2";
    public const string FieldTerm = "N_P_4";
    public const string KingTerm = "N_P_5";
    public const string CountryTerm = "N_P_6";

    public enum TeachingStep
    {
        spadeA = 0,
        spade2 = 1,
        spade3 = 2,
        heartA = 3,
        heart2 = 4,
        heart3 = 5,
        showAllField = 6,
        spadeK = 7,
        country = 8,
        play = 9,
    }

    public DealProcessor? dealProcessor;
    public WorldCamera? townCamera;
    public Node? farm;
    public Node autoComplete = null!;
    public LocalizedText tip = null!;
    public Node pet = null!;
    public Node paopao = null!;
    public Node mask = null!;
    public Button button = null!;
    public Button autoCompleteBtn = null!;
    public TeachingStep currStep;
    public bool hide;
    public Sequence? petSeq;
    public bool clicked;

    private bool autoCompleteClicked;
    private PokerCard? glowing;
    private AutoCompleteButtons? autoCompleteButtons;
    private bool guideGone;
    private bool finished;
    private bool onHomeScene;
    private int cameraDepth;
    private Node? wokenTable;
    private readonly List<Node> covered = [];

    public int CurrentStep => (int)currStep;

    private CardStackManager? Manager => dealProcessor?.Manager;

    protected override void OnInit()
    {
        dealProcessor = SolitaireScreen.FindDealProcessor(Host);
        var m = Manager;
        townCamera = dealProcessor?.Node.Parent?.FindPath("Town/TownCamera")?.GetComponent<WorldCamera>();
        farm = Host.Root.FindDescendant(Home.Farm.NodeName);
        button.Clicked += OnSkipButtonClicked;
        autoCompleteBtn.Clicked += OnAutoCompleteButtonClicked;
        Host.Services.Register<ITeachingStep>(this);
        Host.Services.Register<ITeachingHint>(this);
        if (dealProcessor == null || m == null)
        {
            Host.Log.Error(LogTag, "no card table: the tutorial has nothing to lay out");
            return;
        }
        // Away from the solitaire scene the table rests hidden: it wakes for the tutorial, with its cloth.
        if (dealProcessor.Node.Parent is { Active: false } table)
        {
            table.SetActive(true);
            wokenTable = table;
        }
        if (dealProcessor.Node.Parent is { } laid) SolitaireScene.AddBackground(laid, Require<Glade.Engine.Assets.AssetLibrary>());
        // The player's own deal comes back when the tutorial closes: keep what was played since its last write.
        dealProcessor.SaveDealStatus();
        m.ClearStacks();
        autoCompleteButtons = new AutoCompleteButtons(dealProcessor, autoComplete, null);
        autoCompleteButtons.Attach();
        m.LoadTeachingLevel();
        dealProcessor.UpdateDealStatus();
    }

    protected override void OnShow()
    {
        if (Application.hasBangs && Node.Find("GoldenTitle") is { } title)
            title.LocalPosition += new Vector3(0f, Application.bangsOffsetY, 0f);
        if (townCamera != null)
        {
            cameraDepth = townCamera.Depth;
            townCamera.Depth = TeachingCameraDepth;
            townCamera.Node.SetActive(true);
        }
        Runtime.isLearning = true;
        farm?.Find("Decorations")?.SetActive(false);
        farm?.Find("Pets")?.SetActive(false);
        onHomeScene = Director.currScene?.Node.Name != ScreenIDs.SolitaireScene;
        CoverScreensBelow();
        // The tutorial is played on the table's cloth, not over the farm.
        if (onHomeScene) SolitaireScene.SetFarmCamera(Host, false);
        var p = dealProcessor;
        if (p != null)
        {
            p.isStart = true;
            p.isTiming = true;
            After(FirstHintDelay, () =>
            {
                if (!hide) p.ShowHint();
            });
            p.Manager?.town.isStartAutoHint = true;
        }
        Ads.HideBanner();
        ApplyStep();
    }

    // The card table draws under the interface: what lies below the tutorial (the table's own bar, the
    // settings page, the home bar and backdrops) steps aside while it runs.
    private void CoverScreensBelow()
    {
        // On show the screen manager's top is still the screen below this one.
        for (var s = Screens.currScreen; s is not null and not VexScene && s != this; s = s.parent) Cover(s.Node);
        if (!onHomeScene) return;
        foreach (var name in SolitaireScreen.CanvasBackdrops) Cover(Host.Canvas.Node.Find(name));
        Cover((Director.currScene as Home.HomeScene)?.bottomBar?.Node);
    }

    private void Cover(Node? node)
    {
        if (node is not { Active: true }) return;
        node.SetActive(false);
        covered.Add(node);
    }

    protected override void OnUpdate()
    {
        if (hide || finished) return;
        AdvanceStep();
        ApplyStep();
        if (currStep == TeachingStep.play && !autoCompleteClicked && AllHome()) Finish();
    }

    private void AdvanceStep()
    {
        var m = Manager;
        if (m == null) return;
        var f = m.fcsList;
        var next = currStep switch
        {
            TeachingStep.spadeA => f[1].Count == 0,
            TeachingStep.spade2 => f[3].Count < 3,
            TeachingStep.spade3 => f[5].Count < 5,
            TeachingStep.heartA => f[6].Count < 6,
            TeachingStep.heart2 => f[4].Count < 4,
            TeachingStep.heart3 => f[2].Count < 2,
            TeachingStep.showAllField => f[6].Count <= 4,
            TeachingStep.spadeK => f[6].Count < 4,
            TeachingStep.country => m.ccs.Count < 5,
            _ => false,
        };
        if (!next) return;
        if (currStep == TeachingStep.showAllField) dealProcessor?.hint = null;
        currStep++;
    }

    private void ApplyStep()
    {
        var m = Manager;
        if (m == null) return;
        switch (currStep)
        {
            case <= TeachingStep.heart3:
                Brighten(m.fcsList[BrightPile(currStep)].GetBack());
                SetTip(MoveTerm);
                Glow(m.fcsList[BrightPile(currStep)].GetBack());
                break;
            case TeachingStep.showAllField:
                GreyField(m, false);
                SetTip(FieldTerm);
                Glow(null);
                break;
            case TeachingStep.spadeK:
                GreyField(m, true);
                Brighten(m.fcsList[6].GetBack());
                SetTip(KingTerm);
                Glow(m.fcsList[6].GetBack());
                break;
            case TeachingStep.country:
                if (dealProcessor?.hint is { } hint) hint.type = Step.Type.TurnOver;
                SetTip(CountryTerm);
                Glow(m.ccs.GetBack());
                break;
            default:
                Glow(null);
                if (autoCompleteClicked) break;
                GreyField(m, false);
                FadeGuideOut();
                break;
        }
    }

    // The card the guide speaks of glows while it rests, as the instruction says (picking it up and letting go clears the ring).
    private void Glow(PokerCard? card)
    {
        if (glowing != card)
        {
            glowing?.SetGlow(false);
            glowing = card;
        }
        if (card != null && !card.IsDragging && !card.PartShown(GlowPart)) card.SetGlow(true);
    }

    public const string GlowPart = "Glow";

    /// <summary>The field pile whose top card the step is about (steps spadeA to heart3).</summary>
    public static int BrightPile(TeachingStep step) => step switch
    {
        TeachingStep.spadeA => 1,
        TeachingStep.spade2 => 3,
        TeachingStep.spade3 => 5,
        TeachingStep.heartA => 6,
        TeachingStep.heart2 => 4,
        _ => 2,
    };

    private static void Brighten(PokerCard? card)
    {
        if (card is { Grey: true }) card.Grey = false;
    }

    private static void GreyField(CardStackManager m, bool grey)
    {
        foreach (var pile in m.fcsList)
        {
            foreach (var card in pile.stack)
            {
                if (card.Grey != grey) card.Grey = grey;
            }
        }
    }

    private void SetTip(string term)
    {
        if (tip.Term != term) tip.Term = term;
    }

    private void FadeGuideOut()
    {
        if (guideGone) return;
        guideGone = true;
        petSeq?.Kill();
        petSeq = Host.Tweens.Sequence().SetTarget(Node)
            .Append(pet.GroupFadeTo(0f, GuideFadeTime))
            .Join(paopao.GroupFadeTo(0f, GuideFadeTime))
            .AppendCallback(() =>
            {
                pet.SetActive(false);
                paopao.SetActive(false);
            });
    }

    private bool AllHome()
    {
        var m = Manager;
        if (m == null) return false;
        foreach (var home in m.hcsList)
        {
            if (home.Count != 13) return false;
        }
        return true;
    }

    private void Finish()
    {
        finished = true;
        Screens.RemoveCurrScreen();
        Screens.AppendScreen(CompleteScreenID);
        Runtime.isLearning = false;
    }

    public bool CheckCanShowHint() => currStep != TeachingStep.spadeK;

    public void OnSkipButtonClicked()
    {
        if (clicked) return;
        clicked = true;
        Runtime.isLearning = false;
        Screens.RemoveCurrScreen();
    }

    public void OnAutoCompleteButtonClicked()
    {
        if (autoCompleteClicked) return;
        autoCompleteClicked = true;
        dealProcessor?.AutoComplete();
        autoCompleteBtn.Interactable = false;
        autoCompleteBtn.Node.GetComponent<NormalButtonEffect>()?.enable = false;
        autoCompleteButtons?.StopAppearing();
        autoComplete.ScaleTo(0f, AutoCompleteShrinkTime).SetEase(Ease.InSine);
        button.Node.SetActive(false);
        mask.SetActive(true);
    }

    public override void OnKeyBackButtonClicked() { }

    protected override float OnHide()
    {
        hide = true;
        var p = dealProcessor;
        var m = Manager;
        Glow(null);
        m?.ResetAllCards();
        townCamera?.Depth = cameraDepth;
        if (p != null)
        {
            p.isStart = false;
            p.isTiming = false;
            p.hintSeq?.Kill();
            p.hint = null;
        }
        autoCompleteButtons?.Detach();
        Release();
        if (!onHomeScene)
        {
            m?.ClearStacks();
            p?.LoadDeal();
        }
        else
        {
            // The table goes back to rest until the next deal; the farm shows again.
            m?.ClearStacks();
            townCamera?.Node.SetActive(false);
            wokenTable?.SetActive(false);
            SolitaireScene.SetFarmCamera(Host, true);
            farm?.Find("Decorations")?.SetActive(true);
            farm?.GetComponent<Home.Farm>()?.Play();
            (Director.currScene as Home.HomeScene)?.bottomBar?.ResetPosition();
        }
        farm?.Find("Pets")?.SetActive(true);
        return 0f;
    }

    /// <summary>Leaves for the base screen of the scene (no flow of the game calls it; a control may).</summary>
    public void LeaveScreen()
    {
        Screens.ShowScreen(onHomeScene ? Home.HomeScreenTemplate.Name : ScreenIDs.SolitaireScreen);
        if (onHomeScene) farm?.Find("Decorations")?.SetActive(true);
        farm?.Find("Pets")?.SetActive(true);
    }

    // Gives back the step to the table and what the tutorial covered.
    private void Release()
    {
        Host.Services.Unregister<ITeachingStep>(this);
        Host.Services.Unregister<ITeachingHint>(this);
        foreach (var node in covered)
        {
            if (!node.IsDestroyed) node.SetActive(true);
        }
        covered.Clear();
    }

    protected override void OnDestroy()
    {
        petSeq?.Kill();
        Release();
    }
}
