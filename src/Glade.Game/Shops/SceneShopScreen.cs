using System.Collections;
using System.Globalization;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Engine.UI;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Shops;

/// <summary>
/// The first page of the home scene's bottom bar: every farm scene, one entry after the other as they grow in,
/// with its stars and whether it is locked. A tap on an unlocked scene makes it the current one and the home
/// scene comes back with its farm; a tap on a locked one tells how many stars are missing.
/// </summary>
public sealed class SceneShopScreen : GameScreenBase
{
    public const string ScreenID = "SceneShopScreen";
    public const string ItemTemplate = "SceneShopItem";
    public const string PetStoreScreenID = "PetStoreScreen";
    public const float FadeSeconds = 0.2f;
    public const float ItemInterval = 0.05f;
    public const float BottomRoom = 140f;

    public Node title = null!;
    public ScrollView scrollView = null!;
    public GridLayoutGroup grid = null!;
    public Node bottomRoom = null!;
    public Text starCount = null!;
    public List<SceneShopItem> scenes = [];
    public float contentHeight;
    public float titleShowHeight = 130f;
    public float titleScrollViewGap = 10f;
    public float itemAniTime = 0.3f;
    public List<Tween> tweens = [];
    public Sequence? seq2;

    private GameResources resources = null!;
    private TemplateRegistry<Node> templates = null!;
    private Farm? optionalFarm;
    private Routine? filling;
    private bool leaving;

    /// <summary>A scene was chosen: the home scene is on its way.</summary>
    public bool IsLeaving => leaving;

    public bool IsFilling => filling is { IsRunning: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        resources = Require<GameResources>();
        templates = Require<TemplateRegistry<Node>>();
        // The farm comes with the game's own start-up; the screens alone (a test) have none.
        optionalFarm = Host.Services.TryGet<Farm>();
    }

    protected override void OnInit()
    {
        scrollView.Node.GetComponent<RectAnchor>()?.Stretch(bottom: BottomListMargin, top: titleShowHeight + titleScrollViewGap);
        if (!Application.hasBangs) return;
        title.GetComponent<RectAnchor>()!.AnchoredPosition += new Vector2(0f, Application.bangsOffsetY);
        scrollView.Node.GetComponent<RectAnchor>()?.Stretch(bottom: BottomListMargin, top: titleShowHeight + titleScrollViewGap - Application.bangsOffsetY);
    }

    /// <summary>The list ends this far above the bottom edge: the bar's height, less the gap the list keeps from the title.</summary>
    private float BottomListMargin => 120f - titleScrollViewGap;

    protected override void OnShow()
    {
        Node.GroupAlpha = 0f;
        Node.GroupFadeTo(1f, FadeSeconds);
        contentHeight = 0f;
        // Stars do not change while the list is shown.
        starCount.Value = Data.GetTotalStarCount().ToString(CultureInfo.InvariantCulture);
        filling = StartRoutine(FullList());
        seq2 = Host.Tweens.Sequence().SetTarget(title)
            .Append(title.ScaleTo(1.2f, 0.2f).SetEase(Ease.InOutBounce))
            .Append(title.ScaleTo(0.9f, 0.2f))
            .Append(title.ScaleTo(1.05f, 0.2f))
            .Append(title.ScaleTo(1f, 0.2f));
    }

    protected override float OnHide()
    {
        foreach (var tween in tweens) tween.Kill();
        tweens.Clear();
        return 0f;
    }

    protected override void OnUpdate()
    {
        if (!Host.Input.AnyPointerBegan) return;
        foreach (var item in scenes) item.HideTip();
    }

    /// <summary>Puts every configured scene into the list, one entry every twentieth of a second.</summary>
    public IEnumerator FullList()
    {
        foreach (var item in scenes) item.Node.Destroy();
        scenes.Clear();
        var infos = resources.sceneInfo;
        for (var i = 0; i < infos.Count; i++)
        {
            var item = AddItemToList(infos[i], grid.Node, i);
            if (item != null) scenes.Add(item);
            yield return Wait.Seconds(ItemInterval);
        }
        contentHeight += BottomRoom;
        bottomRoom.Size = bottomRoom.Size with { Y = BottomRoom };
    }

    public SceneShopItem? AddItemToList(PlayerData.SceneData info, Node content, int index)
    {
        var node = templates.Create(ItemTemplate);
        var item = node?.GetComponent<SceneShopItem>();
        if (item == null)
        {
            Host.Log.Error(ScreenID, $"\"{ItemTemplate}\" is not a scene entry template");
            node?.Destroy();
            return null;
        }
        content.AddChild(node!);
        node!.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        item.screen = this;
        item.Load(info);
        item.index = index;
        contentHeight += grid.CellSize.Y + grid.Spacing.Y;
        var face = item.Face;
        face.LocalScale = new Vector3(0f, 0f, 1f);
        tweens.Add(face.ScaleTo(1f, itemAniTime).SetEase(Ease.OutBack));
        return item;
    }

    /// <summary>The chosen scene becomes the current one and the home scene comes back with its farm (once, however often it is tapped).</summary>
    public void OnSceneChosen(SceneShopItem item)
    {
        if (leaving) return;
        leaving = true;
        PlaySound(ShopSounds.Click);
        Data.CurrSceneID = item.sceneID;
        Director.ReplaceScene(ScreenIDs.HomeScene, true);
        optionalFarm?.Reload();
    }

    /// <summary>The pet storage of a scene; until the pet shop brings it, a note in the log and the coming-soon notice.</summary>
    public void OpenStorage(string sceneID)
    {
        if (leaving) return;
        PlaySound(ShopSounds.Click);
        if (!templates.Contains(PetStoreScreenID))
        {
            Host.Log.Warning(ScreenID, $"no \"{PetStoreScreenID}\" yet: the storage of \"{sceneID}\" cannot be shown");
            (Director.currScene as HomeScene)?.bottomBar?.ShowComingSoon();
            return;
        }
        Runtime.selectedSceneID = sceneID;
        Screens.AppendScreen(PetStoreScreenID);
    }

    public override void OnKeyBackButtonClicked()
    {
        if (leaving || Screens.currScreen != this) return;
        Screens.AppendScreen(ScreenIDs.QuitScreen);
    }

    /// <summary>Plays a sound for an entry.</summary>
    public void Play(string sound) => PlaySound(sound);
}
