using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

/// <summary>The current farm scene's three stars and the experience bar towards the next one.</summary>
public sealed class HomeStarProgress : Component
{
    public const string StarOn = "iconStar";
    public const string StarOff = "iconStarEmpty";

    public UIImage[] stars = [];
    public UIImage fill = null!;

    private int shownExp = int.MinValue;
    private string shownScene = "";

    /// <summary>Shows the stars and the bar for an amount of experience; nothing is redrawn while it stays the same.</summary>
    private GameData data = null!;
    private GameResources resources = null!;

    protected override void OnCreate()
    {
        data = Require<GameData>();
        resources = Require<GameResources>();
    }

    public void Show(int exp)
    {
        var sceneID = data.CurrSceneID;
        if (exp == shownExp && sceneID == shownScene) return;
        shownExp = exp;
        shownScene = sceneID;
        resources.sceneInfosDic.TryGetValue(sceneID, out var scene);
        var count = StarCount(scene, exp);
        for (var i = 0; i < stars.Length; i++) stars[i].Frame = resources.home?.GetSprite(i < count ? StarOn : StarOff);
        fill.FillAmount = Fraction(scene, exp);
    }

    /// <summary>Stars for an amount of experience: one more each time it exceeds the next cumulative threshold.</summary>
    public static int StarCount(SceneData? scene, int exp)
    {
        if (scene == null) return 0;
        long one = scene.star1, two = one + scene.star2, three = two + scene.star3;
        return exp > three ? 3 : exp > two ? 2 : exp > one ? 1 : 0;
    }

    /// <summary>How far the experience has come from the last star reached to the next; full with all three.</summary>
    public static float Fraction(SceneData? scene, int exp)
    {
        if (scene == null) return 0f;
        long one = scene.star1, two = one + scene.star2, three = two + scene.star3;
        var (from, to) = StarCount(scene, exp) switch
        {
            0 => (0L, one),
            1 => (one, two),
            2 => (two, three),
            _ => (three, three),
        };
        if (to <= from) return 1f;
        return Math.Clamp((float)(exp - from) / (to - from), 0f, 1f);
    }
}
