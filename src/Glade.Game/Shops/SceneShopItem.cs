using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Skeleton;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;
using Glade.Game.Shell.Startup;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>
/// One farm scene of the scene shop. Unlocked it shows its picture, its title, its three stars filled by its
/// experience, the mark of the current scene and the storage button; locked, the gate over its picture and, when
/// tapped, a tip of how many stars are still missing. The last entry only says that more scenes are coming.
/// </summary>
public sealed class SceneShopItem : Component
{
    public const string ComingID = "comming";
    public const string TipTerm = "M1_T_2";
    public const string TipParameter = "unlockStar";
    public const string IdleAnimation = "idle";
    public const string OpenAnimation = "open";
    public const float TipSeconds = 5f;
    public const float TipGrowSeconds = 0.2f;

    /// <summary>The look of a star's progress that does not count yet, beside the full look of a counted one.</summary>
    public const float UncountedStarAlpha = 0.5f;

    public string sceneID = "";
    public int index;
    public bool unlocked;
    public bool isComming;
    public LocalizedText title = null!;
    public LocalizedText title2 = null!;
    public UIImage scene = null!;
    public UIImage scene2 = null!;
    public Node usedLabel = null!;
    public Node particle = null!;
    public UIImage starA = null!;
    public UIImage starB = null!;
    public UIImage starC = null!;
    public Node starBG = null!;
    public SkeletonAnimation? doorLock;
    public Button storeButton = null!;
    public Node tip = null!;
    public Node comingsoon = null!;
    public NormalToggle toggle = null!;
    public Button button = null!;
    public SceneShopScreen? screen;

    private Sequence? tipSequence;
    private GameData data = null!;
    private GameResources resources = null!;

    public Node Face => toggle.Node.GetChild(unlocked ? 0 : 1);

    public bool TipShown => tip.Active && tip.LocalScale.X > 0f;

    public UIImage[] Stars => [starA, starB, starC];

    protected override void OnCreate()
    {
        data = Require<GameData>();
        resources = Require<GameResources>();
        button.Clicked += OnClicked;
        storeButton.Clicked += OnStoreButtonClicked;
    }

    public void Load(SceneData info)
    {
        sceneID = info.id;
        isComming = info.id == ComingID;
        unlocked = isComming || data.unlocked.scene.Contains(info.id);
        toggle.on = unlocked;
        SetTitle(info.name);
        SetScene(info.imageName);
        tip.SetActive(false);
        tip.LocalScale = new Vector3(0f, 0f, 1f);
        comingsoon.SetActive(isComming);
        if (isComming)
        {
            title.Node.Parent!.SetActive(false);
            SetUsed(false);
            starBG.SetActive(false);
            storeButton.Node.SetActive(false);
            return;
        }
        SetUsed(sceneID == data.CurrSceneID);
        storeButton.Node.SetActive(data.sceneInfos.TryGetValue(sceneID, out var farm) && farm.farm.pets.Count > 0);
        tip.GetComponentInChildren<LocalizedText>(includeInactive: true)?.SetParameter(TipParameter, StarsMissing(info));
        starBG.SetActive(unlocked);
        if (!unlocked)
        {
            doorLock?.Play(IdleAnimation, loop: false);
            return;
        }
        data.expDic.TryGetValue(sceneID, out var exp);
        var fills = StarFills(info, exp);
        var counted = data.GetSceneStar(sceneID);
        var stars = Stars;
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].FillAmount = fills[i];
            stars[i].Node.Alpha = i < counted ? 1f : UncountedStarAlpha;
        }
    }

    /// <summary>
    /// The stars still missing to unlock the scene. Never below none: a scene whose stars are reached waits for the
    /// next home visit, which unlocks one scene at a time.
    /// </summary>
    public int StarsMissing(SceneData info) => Math.Max(0, info.needStarToUnlock - data.GetTotalStarCount());

    /// <summary>
    /// How full each of the three stars is for an amount of experience: every star before the one being earned is
    /// full, that one shows its share, the rest are empty. Each star's experience is counted on top of the ones
    /// before it.
    /// </summary>
    public static float[] StarFills(SceneData info, int exp)
    {
        long a = info.star1, b = info.star2, c = info.star3;
        if (exp > a + b + c) return [1f, 1f, 1f];
        if (exp > a + b) return [1f, 1f, Share(exp - a - b, c)];
        if (exp > a) return [1f, Share(exp - a, b), 0f];
        return [Share(exp, a), 0f, 0f];
    }

    // A star that takes no experience is full as soon as it is reached.
    private static float Share(long exp, long need) => need <= 0 ? 1f : Math.Clamp((float)exp / need, 0f, 1f);

    public void SetTitle(string term)
    {
        title.Term = term;
        title2.Term = term;
    }

    public void SetScene(string imageName)
    {
        var frame = resources.sceneShop?.GetSprite(imageName);
        if (frame == null) return;
        scene.Frame = frame;
        scene2.Frame = frame;
    }

    public void SetUsed(bool used)
    {
        usedLabel.SetActive(used);
        particle.SetActive(used);
    }

    /// <summary>An unlocked scene becomes the current one; a locked one shakes its gate and tells what is missing.</summary>
    public void OnClicked()
    {
        if (isComming || screen == null) return;
        if (unlocked)
        {
            screen.OnSceneChosen(this);
            return;
        }
        doorLock?.Play(IdleAnimation, loop: false);
        ShowTip();
        screen.Play(ShopSounds.Tip);
    }

    private void ShowTip()
    {
        tipSequence?.Kill();
        tip.SetActive(true);
        tip.LocalScale = new Vector3(0f, 0f, 1f);
        tipSequence = Host.Tweens.Sequence().SetTarget(tip)
            .Append(tip.ScaleTo(1f, TipGrowSeconds).SetEase(Ease.OutBack))
            .AppendInterval(TipSeconds)
            .Append(tip.ScaleTo(0f, TipGrowSeconds).SetEase(Ease.InBack))
            .AppendCallback(() => tip.SetActive(false));
    }

    /// <summary>A tip shown at full size shrinks away (any touch on the list closes it).</summary>
    public void HideTip()
    {
        if (!tip.Active || tip.LocalScale.X < 1f) return;
        tipSequence?.Kill();
        tipSequence = Host.Tweens.Sequence().SetTarget(tip)
            .Append(tip.ScaleTo(0f, TipGrowSeconds).SetEase(Ease.InBack))
            .AppendCallback(() => tip.SetActive(false));
    }

    public void OnStoreButtonClicked()
    {
        if (screen == null) return;
        screen.OpenStorage(sceneID);
    }
}
