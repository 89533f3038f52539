using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Skeleton;
using Glade.Engine.Tweens;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.Shell.Startup;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>
/// Announces a farm scene the stars have just unlocked: its picture behind the gate. The unlock button (or the back
/// key) opens the gate, and the picture flies into the bar's scene entry, which then shows its new-item mark.
/// </summary>
public sealed class NewSceneScreen : GameScreenBase
{
    public const string ScreenID = "NewSceneScreen";
    public const float OpenSeconds = 1.4f;
    public const float FadeSeconds = 0.2f;
    public const float JumpPower = 330f;
    public const float JumpSeconds = 0.48f;
    public const float EndScale = 0.05f;
    public const float CloseDelay = 0.5f;

    public string sceneID = "";
    public LocalizedText title = null!;
    public SkeletonAnimation? door;
    public UIImage sceneImage = null!;
    public Node item = null!;
    public Node bg = null!;
    public Node panel = null!;
    public Node? dest;
    public Button unlockButton = null!;
    public bool clicked;

    private GameResources resources = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        resources = Require<GameResources>();
    }

    protected override void OnInit() => unlockButton.Clicked += OnButtonUnlockClicked;

    protected override void OnShow()
    {
        dest ??= (Director.currScene as HomeScene)?.bottomBar?.Items.FirstOrDefault()?.Node;
        if (resources.sceneInfosDic.TryGetValue(sceneID, out var info))
        {
            title.Term = info.name;
            var frame = resources.sceneShop?.GetSprite(info.imageName);
            if (frame != null) sceneImage.Frame = frame;
        }
        else Host.Log.Warning(ScreenID, $"no configured farm scene \"{sceneID}\" to announce");
        PopupStyles.Show(bg, panel);
        door?.Play(SceneShopItem.IdleAnimation, loop: false);
        PlaySound(ShopSounds.MapUnlockOpen);
    }

    protected override float OnHide() => 0f;

    public override void OnKeyBackButtonClicked() => OnButtonUnlockClicked();

    /// <summary>Opens the gate once; the picture then flies to the bar and the popup goes.</summary>
    public void OnButtonUnlockClicked()
    {
        if (clicked) return;
        clicked = true;
        sceneImage.Greyed = false;
        door?.Play(SceneShopItem.OpenAnimation, loop: false);
        PlaySound(ShopSounds.MapLockDown);
        var target = dest?.Position ?? Node.Position + new Vector3(-Director.canvasWidth * 0.4f, -Director.canvasHeight * 0.5f, 0f);
        Host.Tweens.Sequence().SetTarget(Node)
            .AppendInterval(OpenSeconds)
            .AppendCallback(() =>
            {
                // Out of the panel, so the panel's fade leaves the flying picture alone.
                item.SetParent(Node, keepWorldPosition: true);
                Host.Tweens.Sequence().SetTarget(item)
                    .Append(item.Jump(target, JumpPower, 1, JumpSeconds))
                    .Join(item.ScaleTo(EndScale, JumpSeconds))
                    .AppendCallback(() =>
                    {
                        (Director.currScene as HomeScene)?.bottomBar?.NewMapUnlock();
                        item.Destroy();
                    });
            })
            .Append(bg.GroupFadeTo(0f, FadeSeconds))
            .Join(panel.GroupFadeTo(0f, FadeSeconds))
            .AppendInterval(JumpSeconds - FadeSeconds + CloseDelay)
            .AppendCallback(() =>
            {
                if (Screens.currScreen == this) Screens.RemoveCurrScreen();
            });
    }
}
