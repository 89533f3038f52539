/*
 * Shows the scene's newly earned star. OnShow takes the star's number from the runtime state,
 * lights the stars earned before it and starts Animate, which shrinks a large temporary star onto
 * the slot while fading ghosts trail behind, then swaps in the real star and plays the burst.
 * newStarIndex and pos, both set in OnShow, carry the target to that routine, so they must be set
 * before it starts. Only the good button leaves the screen from here, as the back key is
 * overridden to do nothing.
 */
using System.Collections;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens;

/// <summary>The celebration of a farm scene's new star: a big star shrinks onto its place with a trail, then bursts.</summary>
public sealed class NewStarScreen : GameScreenBase
{
    public const string LogTag = "NewStarScreen";
    public const string StarTemplate = "NewStar";
    public const string SceneShopAtlas = "sceneshop";
    public const int TrailCount = 10;
    public const float StartScale = 10f;

    public Node bg = null!;
    public Node panel = null!;
    public Node sceneImage = null!;
    public Node[] starPos = new Node[3];
    public Node[] stars = new Node[3];
    public Text title = null!;
    public Button ok = null!;
    public Button good = null!;
    public PictureAnimation starSpine = null!;
    public LocalizedText goldCount = null!;
    public int newStarIndex;
    public Vector3 pos;
    public float doscale;

    private Node? mainStar;

    private AssetLibrary assets = null!;
    private TemplateRegistry<Node> templates = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        assets = Require<AssetLibrary>();
        templates = Require<TemplateRegistry<Node>>();
    }

    protected override void OnInit()
    {
        var scene = FindScene(Data.CurrSceneID);
        if (scene != null && sceneImage.GetComponent<UIImage>() is { } picture && assets.GetAtlas(SceneShopAtlas)?.GetSprite(scene.imageName) is { } frame)
            picture.Frame = frame;
        good.Clicked += OnGoodButtonClicked;
    }

    protected override void OnShow()
    {
        var scene = FindScene(Data.CurrSceneID);
        if (scene != null) title.Node.GetComponent<LocalizedText>()?.Term = scene.name;
        PopupStyles.Show(panel);
        var runtime = Runtime;
        // The number is 1-based and forced into 1 to 3, so the -1 left by the next line would read
        // as star 1.
        newStarIndex = Math.Clamp(runtime.newStarIndex, 1, 3);
        runtime.newStarIndex = -1;
        foreach (var star in stars) star.SetActive(false);
        // With index 2, stars[0] lights now and stars[1] stays dark until Animate ends.
        for (var i = 0; i < newStarIndex - 1; i++) stars[i].SetActive(true);
        pos = starPos[newStarIndex - 1].LocalPosition;
        StartRoutine(Animate());
        PlaySound(ScreenSounds.NewStar);
        var data = Data;
        var coins = 0;
        if (data != null)
        {
            // The gold shown is the sum over every scene in the settings, not this scene's share.
            foreach (var s in data.SceneSettings) coins += data.GetSceneAdditionalGold(s.id);
        }
        goldCount.SetParameter("starCoin", coins);
    }

    protected override float OnHide() => 0f;

    public void OnGoodButtonClicked() => Screens.RemoveCurrScreen();

    public override void OnKeyBackButtonClicked() { }

    private IEnumerator Animate()
    {
        yield return Wait.Seconds(0.25f);
        doscale = StartScale;
        // pos is a local position, so the temporary stars need the same parent as the slots for it
        // to land right.
        var parent = starPos[0].Parent!;
        var main = MakeStar(parent, "mainStar");
        mainStar = main;
        main.LocalPosition = pos;
        main.LocalScale = new Vector3(StartScale, StartScale, 1f);
        main.Color = Color4.White.WithAlpha(0f);
        Host.Tweens.Sequence().SetTarget(main)
            .Append(main.ScaleTo(1f, 0.5f).SetEase(Ease.InQuad))
            .Join(main.FadeTo(1f, 0.5f).SetEase(Ease.InQuad));
        var trail = new Node[TrailCount];
        for (var i = 0; i < TrailCount; i++)
        {
            trail[i] = MakeStar(parent, "star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            trail[i].SetActive(false);
            // The node is already inactive here, which holds back NewStar's OnEnable; on an active
            // node the fade and removal would begin at once.
            trail[i].AddComponent(new NewStar { fadeTime = 0.5f });
        }
        for (var i = 0; i < TrailCount; i++)
        {
            // Ten waits of 0.05 s span the 0.5 s shrink, and each ghost copies the main star's
            // current scale and alpha: halfway, InQuad gives about 7.75 and 0.25.
            yield return Wait.Seconds(0.05f);
            var ghost = trail[i];
            ghost.LocalPosition = pos;
            ghost.LocalScale = main.LocalScale;
            ghost.Color = main.Color;
            ghost.SetActive(true);
            // The ghosts were added after the main star, so it is moved last to stay drawn over
            // them.
            main.SetAsLastSibling();
        }
        stars[newStarIndex - 1].SetActive(true);
        starSpine.Node.LocalPosition = pos;
        starSpine.Node.SetActive(true);
        main.SetActive(false);
        starSpine.Play(PictureAnimation.NewStarUp, false);
        PlaySound(ScreenSounds.NewStarUp);
    }

    private Node MakeStar(Node parent, string name)
    {
        // Without a registered template a bare node stands in, so the routine still runs.
        var node = templates.Create(StarTemplate) ?? new Node();
        node.Name = name;
        parent.AddChild(node);
        return node;
    }

    private PlayerData.SceneData? FindScene(string id)
    {
        foreach (var s in Data.SceneSettings)
        {
            if (s.id == id) return s;
        }
        return null;
    }
}
