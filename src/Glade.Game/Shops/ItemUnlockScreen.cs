using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Skeleton;
using Glade.Engine.Tweens;
using Glade.Game.Catalogue;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.Home.Templates;
using Glade.Game.Shell.Startup;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>
/// What the pet's and the decoration's unlock pop-ups share: the first id waiting in its queue is taken and shown
/// behind a padlock with its motto; OK breaks the padlock, the picture turns bright and jumps into its shop's entry
/// of the bar, which then shows something new. OK acts once, the back key likewise once the pop-up is ready.
/// </summary>
public abstract class ItemUnlockScreen : GameScreenBase
{
    public const string OpenSound = "unlock_open";
    public const string BreakSound = "lock_down";
    public const float ReadyDelay = 0.3f;
    public const float FadeAt = 0.9f;
    public const float JumpPower = 3.3f;
    public const float JumpSeconds = 0.48f;

    /// <summary>The picture's dimmed look before the padlock breaks.</summary>
    public static readonly Color4 LockedTint = new(0.9f, 0.9f, 0.9f, 1f);

    public Node bg = null!;
    public Node panel = null!;
    public Node petGroup = null!;
    public Node petPos = null!;
    public Node petLock = null!;
    public LocalizedText text = null!;
    public Button ok = null!;
    public Node? dest;
    public Node? pet;
    public string petID = "";
    public bool showOK;
    public bool clicked;

    private TemplateRegistry<Node> templates = null!;
    private SkeletonAnimation? rig;

    protected GameResources Resources { get; private set; } = null!;

    /// <summary>The queue of ids waiting for this pop-up.</summary>
    protected abstract List<string> Queue { get; }

    protected abstract ShopItemInfo? RowOf(string id);

    /// <summary>The size the picture is shown at in the pop-up.</summary>
    protected virtual float PictureScale => 1f;

    /// <summary>The index (1 to 5) of the bar entry the picture jumps into.</summary>
    protected abstract int EntryIndex { get; }

    /// <summary>The bar's mark of something new on that entry.</summary>
    protected abstract void MarkNew(HomeScreenBottom bar);

    protected override void OnCreate()
    {
        base.OnCreate();
        Resources = Require<GameResources>();
        templates = Require<TemplateRegistry<Node>>();
    }

    protected override void OnInit() => ok.Clicked += OnButtonOkClicked;

    protected override void OnShow()
    {
        After(ReadyDelay, () => showOK = true);
        PopupStyles.Show(panel, bg);
        GrowIn(petGroup);
        var queue = Queue;
        if (queue.Count > 0)
        {
            petID = queue[0];
            queue.RemoveAt(0);
        }
        var name = petID + FarmItemTemplates.UnlockSuffix;
        pet = templates.Contains(name) ? templates.Create(name) : null;
        if (pet != null)
        {
            petGroup.AddChild(pet);
            pet.LocalPosition = petPos.LocalPosition;
            pet.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
            pet.LocalEulerAngles = Vector3.Zero;
            pet.SetAsFirstSibling();
            rig = pet.GetComponentInChildren<SkeletonAnimation>();
            rig?.Tint = LockedTint;
        }
        if (RowOf(petID) is { } row) text.Term = row.maxim;
        PlaySound(OpenSound);
    }

    protected override float OnHide() => 0f;

    /// <summary>The picture above the panel grows in with it.</summary>
    public static void GrowIn(Node group)
    {
        group.LocalScale = new Vector3(0f, 0f, 1f);
        group.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack).SetTarget(group);
    }

    /// <summary>The padlock breaks and the picture jumps into the bar; the pop-up closes after it.</summary>
    public void OnButtonOkClicked()
    {
        if (clicked) return;
        clicked = true;
        var bar = (Director.currScene as HomeScene)?.bottomBar;
        dest ??= bar != null && bar.Items.Count >= EntryIndex ? bar.Items[EntryIndex - 1].Node : null;
        ok.Node.SetActive(false);
        petLock.KillTweens();
        Host.Tweens.Sequence().SetTarget(petLock)
            .Append(petLock.PunchRotation(new Vector3(0f, 0f, 25f), 0.35f))
            .Append(petLock.ScaleTo(1.3f, 0.15f))
            .Join(petLock.FadeTo(0f, 0.2f))
            .AppendCallback(() => petLock.SetActive(false));
        rig?.Tint = Color4.White;
        var jumpTo = dest?.Position ?? petGroup.Position;
        Host.Tweens.Sequence().SetTarget(Node)
            .AppendInterval(FadeAt)
            .Append(bg.GroupFadeTo(0f, 0.2f))
            .Join(panel.GroupFadeTo(0f, 0.2f))
            .Append(petGroup.Jump(jumpTo, JumpPower * 100f, 1, JumpSeconds).SetEase(Ease.InSine))
            .Join(petGroup.ScaleTo(0.3f, JumpSeconds))
            .AppendInterval(0.01f)
            .AppendCallback(() =>
            {
                if (bar != null) MarkNew(bar);
                petGroup.SetActive(false);
            })
            .AppendInterval(0.5f)
            .AppendCallback(() => Screens.RemoveCurrScreen());
        PlaySound(BreakSound);
    }

    public override void OnKeyBackButtonClicked()
    {
        if (showOK && !clicked) OnButtonOkClicked();
    }
}
