using System.Numerics;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.GameScreens;
using Glade.Game.Home;

namespace Glade.Game.Shops;

/// <summary>
/// Announces that the special pets, bought with diamonds, are open: a tap anywhere (once) sends their picture into the pet shop's entry of
/// the bar, which then shows something new; the back key does the same.
/// </summary>
public sealed class NewDiamondPetsScreen : GameScreenBase
{
    public const string ScreenID = "SpecialPetUnlockScreen";
    public const string OpenSound = "function_unlock";
    public const float JumpPower = 3.5f;
    public const float JumpSeconds = 0.5f;

    public Node bg = null!;
    public Node panel = null!;
    public Node petGroup = null!;
    public Node? dest;
    public Button tap = null!;
    public bool clicked;

    protected override void OnInit() => tap.Clicked += OnClicked;

    protected override void OnShow()
    {
        PopupStyles.Show(panel, bg);
        ItemUnlockScreen.GrowIn(petGroup);
        PlaySound(OpenSound);
    }

    protected override float OnHide() => 0f;

    public void OnClicked()
    {
        if (clicked) return;
        clicked = true;
        var bar = (Director.currScene as HomeScene)?.bottomBar;
        dest ??= bar != null && bar.Items.Count >= 2 ? bar.Items[1].Node : null;
        var jumpTo = dest?.Position ?? petGroup.Position;
        Host.Tweens.Sequence().SetTarget(Node)
            .Append(bg.GroupFadeTo(0f, 0.2f))
            .Join(panel.GroupFadeTo(0f, 0.2f))
            .Append(petGroup.Jump(jumpTo, JumpPower * 100f, 1, JumpSeconds))
            .Insert(0.2f, petGroup.ScaleTo(new Vector3(0.05f, 0.05f, 1f), JumpSeconds))
            .AppendCallback(() =>
            {
                bar?.NewPetUnlock();
                petGroup.SetActive(false);
            })
            .AppendInterval(0.5f)
            .AppendCallback(() => Screens.RemoveCurrScreen());
    }

    public override void OnKeyBackButtonClicked() => OnClicked();
}
