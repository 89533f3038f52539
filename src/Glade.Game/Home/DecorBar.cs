using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;
using Glade.Game.Shops;
using Glade.Game.Widgets;

namespace Glade.Game.Home;

/// <summary>
/// The editing bar of the decoration selected on the farm: bigger, smaller, turn, put into storage, sell.
/// Size and facing go to the decoration's record at once; storing takes it off the farm's record in the same
/// save that puts it into the scene's storage.
/// </summary>
public sealed class DecorBar : Component
{
    public const string LogTag = "DecorBar";
    public const string SellScreenID = "DecorSellConfirm";
    public const float StoreJumpPower = 3.3f;
    public const float StoreJumpSeconds = 0.48f;
    public const float StoreEndScale = 0.3f;
    public const float StoreSettleSeconds = 0.02f;

    public HomeScreen? homeScreen;
    public Button plus = null!;
    public Button minus = null!;
    public Button turn = null!;
    public Button save = null!;
    public Button sale = null!;
    public Sequence? decorBarSeq;
    public Tween? tween;

    private RuntimeData runtime = null!;
    private GameData data = null!;
    private GameResources resources = null!;
    private ScreenManager screens = null!;

    public bool IsShown { get; private set; }

    protected override void OnCreate()
    {
        runtime = Require<RuntimeData>();
        data = Require<GameData>();
        resources = Require<GameResources>();
        screens = Require<ScreenManager>();
    }

    protected override void Start()
    {
        plus.Clicked += OnPlusButtonClicked;
        minus.Clicked += OnMinusButtonClicked;
        turn.Clicked += OnTurnButtonClicked;
        save.Clicked += OnSaveButtonClicked;
        sale.Clicked += OnSaleButtonClicked;
    }

    private Farm? Farm => homeScreen?.farm;

    private Decorations? Selected => runtime.selectedItem as Decorations;

    public void Show()
    {
        IsShown = true;
        RefreshButtons();
        Node.SetActive(true);
        Node.SetAsLastSibling();
        Node.KillTweens();
        decorBarSeq?.Kill();
        Node.LocalScale = new Vector3(0f, 0f, 1f);
        Node.GroupAlpha = 0.392f;
        decorBarSeq = Host.Tweens.Sequence().SetTarget(Node)
            .Append(Node.ScaleTo(new Vector3(1.04f, 1.04f, 1f), 0.18f))
            .Join(Node.GroupFadeTo(1f, 0.18f))
            .Append(Node.ScaleTo(new Vector3(0.98f, 0.98f, 1f), 0.05f))
            .Append(Node.ScaleTo(Vector3.One, 0.05f));
    }

    public void Hide()
    {
        if (!IsShown) return;
        IsShown = false;
        decorBarSeq?.Kill();
        Node.KillTweens();
        decorBarSeq = Host.Tweens.Sequence().SetTarget(Node)
            .Append(Node.ScaleTo(new Vector3(0f, 0f, 1f), 0.1f))
            .Join(Node.GroupFadeTo(0f, 0.1f))
            .AppendCallback(() => Node.SetActive(false));
    }

    /// <summary>Plus is greyed at the largest size, minus at the smallest; both still take the touch and do nothing there.</summary>
    public void RefreshButtons()
    {
        var level = Selected?.data.scaleLevel ?? Decorations.MaxScaleLevel;
        SetGreyed(plus, level >= Decorations.MaxScaleLevel);
        SetGreyed(minus, level <= Decorations.MinScaleLevel);
    }

    private static void SetGreyed(Button button, bool greyed)
    {
        foreach (var image in button.Node.Components.OfType<UIImage>()) image.Greyed = greyed;
        foreach (var child in button.Node.Children)
        {
            if (child.GetComponent<UIImage>() is { } image) image.Greyed = greyed;
        }
        if (button.Node.GetComponent<NormalButtonEffect>() is { } effect) effect.enable = !greyed;
    }

    public void OnPlusButtonClicked() => Resize(+1);

    public void OnMinusButtonClicked() => Resize(-1);

    private void Resize(int step)
    {
        if (Selected is not { } decoration) return;
        var level = decoration.data.scaleLevel;
        if (step > 0 && level <= Decorations.MaxScaleLevel - 1) decoration.data.scaleLevel = level + 1;
        else if (step < 0 && level > Decorations.MinScaleLevel) decoration.data.scaleLevel = level - 1;
        RefreshButtons();
        Farm?.farmDirty = true;
    }

    public void OnTurnButtonClicked()
    {
        if (Selected is not { } decoration) return;
        decoration.data.faceLeft = !decoration.data.faceLeft;
        Farm?.farmDirty = true;
    }

    /// <summary>
    /// Puts the selected decoration into the scene's storage: the storage gains it and the farm's record loses it in
    /// one save, the experience it gave goes, and it jumps into the storage mark before it is taken away.
    /// </summary>
    public void OnSaveButtonClicked()
    {
        if (Selected is not { } decoration || Farm is not { } farm || homeScreen is not { } home) return;
        Hide();
        home.BlockTouch(true);
        var scene = data.GetSceneInfo(data.CurrSceneID);
        scene.stored.decors.Add(decoration.id);
        farm.TakeOut(decoration);
        data.Save(GameData.SceneType);

        decoration.Stop();
        FlyIntoStorage(decoration, farm, home);

        var exp = resources.decorInofsDic.GetValueOrDefault(decoration.id)?.exp ?? 0;
        data.EXP -= exp;
        runtime.homeScreenDisplayedExp = data.EXP;
        runtime.getExp = true;
        runtime.getExpCount = -exp;
        home.ShowGetExpText();
    }

    /// <summary>The decoration leaves the farm's world for the screen and jumps, shrinking, to the storage mark.</summary>
    private void FlyIntoStorage(Decorations decoration, Farm farm, HomeScreen home)
    {
        var node = decoration.Node;
        var layer = home.Node;
        var at = farm.FarmPointToCanvas(node.Position);
        var unit = farm.CanvasUnitsPerUnitUnder(layer);
        var scale = node.LocalScale.Y;
        node.SetParent(layer, keepWorldPosition: false);
        node.LocalEulerAngles = Vector3.Zero;
        node.LocalPosition = layer.InverseTransformPoint(at);
        node.LocalScale = new Vector3(unit * scale, unit * scale, 1f);
        var end = StoreEndScale * unit;
        Host.Tweens.Sequence().SetTarget(node)
            .Append(node.Jump(home.decorSavePos.Position, StoreJumpPower * farm.CanvasUnitsPerUnit, 1, StoreJumpSeconds))
            .Join(node.ScaleTo(new Vector3(end, end, 1f), StoreJumpSeconds))
            .AppendInterval(StoreSettleSeconds)
            .AppendCallback(() =>
            {
                home.OnDecorSaveAniCompleted(decoration);
                home.BlockTouch(false);
            });
    }

    /// <summary>Opens the sale confirmation for the selected decoration and lets go of it.</summary>
    public void OnSaleButtonClicked()
    {
        if (Selected is not { } decoration) return;
        if (screens.AppendScreen(SellScreenID) is DecorSellConfirm confirm) confirm.selected = decoration;
        decoration.Unselected();
        homeScreen?.HideDecorBar();
        Farm?.activatedItem = null;
        runtime.selectedItem = null;
    }
}
