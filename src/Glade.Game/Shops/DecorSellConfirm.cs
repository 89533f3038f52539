using System.Globalization;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Engine.Tweens;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.Home.Templates;
using Glade.Game.Shell.Startup;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>
/// Asks whether to sell a decoration standing on the farm for the whole-number half of its price, giving back the
/// experience it brought. Selling takes it off the farm's record and pays in one step, both written at once (so a
/// crash can leave it neither both sold and standing nor gone unpaid), and lets it shrink away after the popup.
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
    public LocalizedText itemName = null!;
    public Node picturePos = null!;
    public Decorations? dec;
    public Decorations? selected;
    public int goldCount;
    public int expCount;
    public bool showOK;
    public bool clicked;

    private GameResources resources = null!;
    private FarmShop shop = null!;
    private TemplateRegistry<Node> templates = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        resources = Require<GameResources>();
        templates = Require<TemplateRegistry<Node>>();
        shop = new FarmShop(Data, Runtime, Require<PreferenceStore>(), Host.Services.TryGet<Farm>(), Host.Random);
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
        goldCount = row == null ? 0 : FarmShop.Refund(row.price);
        expCount = row?.exp ?? 0;
        gold.Value = "+" + goldCount.ToString(CultureInfo.InvariantCulture);
        exp.Value = "-" + expCount.ToString(CultureInfo.InvariantCulture);
        if (row != null)
        {
            itemName.Term = row.name;
            ShowPicture(row.id);
        }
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
            shop.SellDecoration(decoration, resources.decorInofsDic.GetValueOrDefault(decoration.id));
            Vanish(decoration, farm);
        }
        Screens.RemoveCurrScreen();
        PlaySound(ClickSound);
    }

    /// <summary>The decoration's picture from its unlock template, above the amounts.</summary>
    private void ShowPicture(string id)
    {
        var name = id + FarmItemTemplates.UnlockSuffix;
        if (!templates.Contains(name) || templates.Create(name) is not { } picture) return;
        picturePos.AddChild(picture);
        picture.LocalPosition = Vector3.Zero;
        picture.LocalScale = new Vector3(0.7f, 0.7f, 1f);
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
