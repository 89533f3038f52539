using System.Globalization;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Shops;

/// <summary>
/// Asks whether to sell a decoration standing on the farm for half its price, giving back the experience it
/// brought. Selling takes it off the farm's record at once (so a crash cannot leave it both sold and standing)
/// and lets it shrink away after the popup has gone.
/// </summary>
public sealed class DecorSellConfirm : GameScreenBase
{
    public const string ScreenID = "DecorSellConfirm";
    public const float ReadyDelay = 0.3f;
    public const float VanishDelay = 0.4f;
    public const float VanishSeconds = 0.2f;
    public const string ClickSound = "button3";

    public Text gold = null!;
    public Text exp = null!;
    public Node mask = null!;
    public Node panel = null!;
    public Button sell = null!;
    public Button cancel = null!;
    public Decorations? dec;
    public Decorations? selected;
    public int goldCount;
    public int expCount;
    public bool showOK;
    public bool clicked;

    private GameResources resources = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        resources = Require<GameResources>();
    }

    protected override void OnInit()
    {
        sell.Clicked += OnButtonSellClicked;
        cancel.Clicked += OnButtonCancelClicked;
    }

    protected override void OnShow()
    {
        dec = selected;
        var row = dec == null ? null : resources.decorInofsDic.GetValueOrDefault(dec.id);
        goldCount = row == null ? 0 : row.price / 2;
        expCount = row?.exp ?? 0;
        gold.Value = "+" + goldCount.ToString(CultureInfo.InvariantCulture);
        exp.Value = "-" + expCount.ToString(CultureInfo.InvariantCulture);
        PopupStyles.Show(panel, mask);
        After(ReadyDelay, () => showOK = true);
    }

    protected override float OnHide()
    {
        PopupStyles.Hide(panel, mask);
        return ReadyDelay;
    }

    public void OnButtonSellClicked()
    {
        if (clicked) return;
        clicked = true;
        if (dec is { IsDestroyed: false } decoration && decoration.farm is { } farm)
        {
            farm.TakeOut(decoration);
            Data.Save(GameData.SceneType);
            Runtime.getGold = true;
            Runtime.getGoldCount = goldCount;
            Data.Money += goldCount;
            Runtime.getExp = true;
            Runtime.getExpCount = -expCount;
            Data.EXP -= expCount;
            Vanish(decoration, farm);
        }
        Screens.RemoveCurrScreen();
        PlaySound(ClickSound);
    }

    /// <summary>After the popup has gone the decoration shrinks and fades, then the farm lets go of it.</summary>
    private static void Vanish(Decorations decoration, Farm farm)
    {
        var node = decoration.Node;
        decoration.Stop();
        var host = node.RequireHost();
        var rig = decoration.Rig;
        host.Tweens.Sequence().SetTarget(node)
            .AppendInterval(VanishDelay)
            .Append(node.ScaleTo(node.LocalScale * 0.2f, VanishSeconds).SetEase(Ease.InSine))
            .Join(host.Tweens.Float(1f, 0f, VanishSeconds, a => rig?.Alpha = a))
            .AppendCallback(() =>
            {
                farm.RemoveDecor(decoration);
                farm.farmDirty = true;
                farm.Save();
            });
    }

    public void OnButtonCancelClicked()
    {
        if (clicked) return;
        clicked = true;
        Screens.RemoveCurrScreen();
        PlaySound(ClickSound);
    }

    public override void OnKeyBackButtonClicked()
    {
        if (showOK && !clicked) OnButtonCancelClicked();
    }
}
