using System.Numerics;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;
using Glade.Game.Services;
using Glade.Game.Shell;
using Glade.Game.Shops;
using Glade.Game.Widgets;
using static Glade.Game.PlayerData.GameData;

namespace Glade.Game.Home;

// The new-player guide on the bar: a first-time player is led from the home screen into the pet shop and to its
// first pet (the pet's detail pop-up and the home screen take it on from there), and the one-time guide to the
// decoration shop. The step is kept under "FirstGame" once the first pet is bought; until then the guide starts
// again from its beginning on the next home scene.
public sealed partial class HomeScreenBottom
{
    public const string GuideTextName = "Text";
    public const string WelcomeTerm = "N_M_1";
    public const string PetShopTerm = "N_M_3";
    public const string FirstPetTerm = "N_M_5";
    public const string DecorShopTerm = "N_D_1";
    public const string GuideSound = "button3";

    /// <summary>How high above the bottom edge the entries' centres lie.</summary>
    public const float EntryY = 72.5f;

    /// <summary>How far the guide animal and its bubble move down in the pet shop.</summary>
    public const float GuideDrop = 150f;

    private RuntimeData runtime = null!;
    private SoundManager sounds = null!;
    private Button? guideTileButton;

    /// <summary>The pet shop shows its first tile through the guide's copy over the mask.</summary>
    public bool IsGuidingInPetShop => currStep == NewerGuideStep.inPetShop;

    private void RequireGuideServices()
    {
        runtime = Require<RuntimeData>();
        sounds = Require<SoundManager>();
    }

    private void FindGuideWidgets()
    {
        petShopIcon = Node.FindDescendant("petShopIcon");
        decorShopIcon = Node.FindDescendant("decorShopIcon");
        jiantou = Node.FindDescendant("jiantou");
        jiantou2 = Node.FindDescendant("jiantou2");
        jiantou3 = Node.FindDescendant("jiantou3");
        pet = Node.FindDescendant("pet");
        finger = Node.FindDescendant("finger");
        guideMask?.GetComponent<Button>()?.Clicked += OnGuideMaskClicked;
        petShopIcon?.GetComponent<Button>()?.Clicked += OnPetShopButtonClicked;
        decorShopIcon?.GetComponent<Button>()?.Clicked += OnDecorShopIconClicked;
    }

    /// <summary>A first-time player meets the guide animal on a dimmed farm.</summary>
    private void StartGuideIfDue()
    {
        if (currStep != NewerGuideStep.first) return;
        runtime.isLearning = true;
        pet?.SetActive(true);
        guideMask?.SetActive(true);
        if (guideMask2 != null)
        {
            guideMask2.SetActive(true);
            guideMask2.GroupAlpha = 1f;
        }
        Say(WelcomeTerm, 0.3f);
    }

    /// <summary>The bubble shows a term and grows to full size.</summary>
    private void Say(string term, float seconds)
    {
        if (paopao == null) return;
        paopao.Find(GuideTextName)?.GetComponent<LocalizedText>()?.Term = term;
        paopao.SetActive(true);
        paopao.KillTweens();
        paopao.LocalScale = new Vector3(0f, 0f, 1f);
        paopao.ScaleTo(1f, seconds).SetEase(Ease.OutBack).SetTarget(paopao);
    }

    /// <summary>A tap on the welcome: the dimming lifts and an arrow points at the pet shop.</summary>
    public void OnGuideMaskClicked()
    {
        if (currStep != NewerGuideStep.first) return;
        guideMask2?.GroupFadeTo(0f, 0.3f).SetTarget(guideMask2).OnComplete(() => guideMask2.SetActive(false));
        sequence = Bob(jiantou, new Vector3(0f, -20f, 0f));
        petShopIcon?.SetActive(true);
        Say(PetShopTerm, 0.2f);
        currStep = NewerGuideStep.clickPetShop;
        sounds.PlaySound(GuideSound);
    }

    /// <summary>The pet shop opens under the guide; the guide animal steps down to point at the first pet.</summary>
    public void OnPetShopButtonClicked()
    {
        if (currStep != NewerGuideStep.clickPetShop || items.Count < 2) return;
        StopBob(ref sequence, jiantou);
        petShopIcon?.SetActive(false);
        currStep = NewerGuideStep.inPetShop;
        items[1].OnClicked();
        paopao?.Find(GuideTextName)?.GetComponent<LocalizedText>()?.Term = FirstPetTerm;
        var drop = new Vector3(0f, -GuideDrop, 0f);
        seq = Host.Tweens.Sequence().SetTarget(Node);
        if (pet != null) seq.Join(pet.LocalMoveTo(pet.LocalPosition + drop, 0.4f));
        if (paopao != null) seq.Join(paopao.LocalMoveTo(paopao.LocalPosition + drop, 0.4f));
        // Apart from the move: the bubble's regrowth stops every tween on the bubble, this sequence with them.
        seq.OnComplete(() => Say(FirstPetTerm, 0.3f));
        Host.Tweens.DelayedCall(0.7f, () => seq3 = Bob(jiantou2, new Vector3(-20f, 20f, 0f))).SetTarget(Node);
    }

    /// <summary>
    /// Shows the first pet's tile over the guide's mask where the shop has it: a copy dressed as the shop's own tile,
    /// whose tap opens the pet's detail.
    /// </summary>
    public void ShowGuideTile(ShopTile copy, Vector3 worldPosition)
    {
        if (petShopItem == null || !IsGuidingInPetShop)
        {
            copy.Node.Destroy();
            return;
        }
        petShopItem.DestroyChildren();
        petShopItem.SetActive(true);
        petShopItem.Position = worldPosition;
        petShopItem.AddChild(copy.Node);
        copy.Node.LocalPosition = Vector3.Zero;
        copy.Node.SetActive(true);
        copy.Node.LocalScale = Vector3.One;
        guideTileButton = copy.button;
        if (jiantou2 != null)
        {
            jiantou2.LocalPosition = petShopItem.LocalPosition + new Vector3(100f, 110f, 0f);
            if (seq3 != null) seq3 = Bob(jiantou2, new Vector3(-20f, 20f, 0f));
        }
    }

    /// <summary>The pet's detail opens: the bar's guide steps aside while the pop-up leads on.</summary>
    public void EnterPetDetail()
    {
        StopBob(ref seq3, jiantou2);
        pet?.SetActive(false);
        if (paopao != null)
        {
            paopao.KillTweens();
            paopao.LocalScale = new Vector3(0f, 0f, 1f);
            paopao.SetActive(false);
        }
        petShopItem?.DestroyChildren();
        petShopItem?.SetActive(false);
        guideTileButton = null;
        guideMask?.SetActive(false);
        guideMask2?.SetActive(false);
        currStep = NewerGuideStep.inPetDetail;
    }

    /// <summary>
    /// Once only: points at the decoration shop, a showing banner hidden and the bar lowered into its room. Not
    /// while the first guide still runs (it leads elsewhere).
    /// </summary>
    public void ShowDecorShopGuide()
    {
        var stored = (NewerGuideStep)prefs.GetInt(FirstGameKey, 0);
        if (stored == NewerGuideStep.decorShop || stored < NewerGuideStep.done || runtime.isLearning) return;
        // Optional: a home scene without advertising (tests, tools) has no banner to hide.
        Host.Services.TryGet<ADManager>()?.HideBanner();
        if (offsetY > 0f) Node.LocalMoveY(Node.LocalPosition.Y - offsetY, 0.2f).SetTarget(Node);
        currStep = NewerGuideStep.decorShop;
        guideMask?.SetActive(true);
        seq = Bob(jiantou3, new Vector3(0f, -20f, 0f));
        decorShopIcon?.SetActive(true);
        if (pet != null)
        {
            pet.SetActive(true);
            pet.GroupAlpha = 0f;
            pet.GroupFadeTo(1f, 0.2f).SetTarget(pet);
        }
        Say(DecorShopTerm, 0.2f);
        prefs.SetInt(FirstGameKey, (int)NewerGuideStep.decorShop);
    }

    /// <summary>The decoration shop opens and the guide is done.</summary>
    public void OnDecorShopIconClicked()
    {
        if (currStep != NewerGuideStep.decorShop || items.Count < 4) return;
        StopBob(ref seq, jiantou3);
        guideMask?.SetActive(false);
        pet?.SetActive(false);
        paopao?.SetActive(false);
        decorShopIcon?.SetActive(false);
        items[3].OnClicked();
    }

    /// <summary>Shows an arrow bobbing by the offset and back, 0.3 s each way, without end.</summary>
    private Sequence? Bob(Node? arrow, Vector3 by)
    {
        if (arrow == null) return null;
        arrow.KillTweens();
        arrow.SetActive(true);
        var at = arrow.LocalPosition;
        return Host.Tweens.Sequence().SetTarget(arrow)
            .Append(arrow.LocalMoveTo(at + by, 0.3f))
            .Append(arrow.LocalMoveTo(at, 0.3f))
            .SetLoops(-1);
    }

    private static void StopBob(ref Sequence? bob, Node? arrow)
    {
        bob?.Kill(complete: false);
        bob = null;
        arrow?.SetActive(false);
    }
}
