using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;

namespace Glade.Game.GameScreens;

/// <summary>The three-star bar of a farm scene: the selected scene's stored experience, or the current scene's figure as it counts up.</summary>
public sealed class StarProgressComponent : Component
{
    public float progress;
    public int exp;
    public StarProgress? starA;
    public StarProgress? starB;
    public StarProgress? starC;
    public Node? line;

    private RuntimeData runtime = null!;
    private GameData data = null!;

    protected override void OnCreate()
    {
        runtime = Require<RuntimeData>();
        data = Require<GameData>();
        var stars = Node.Find("ChangJing");
        if (stars is { ChildCount: >= 3 })
        {
            starA = stars.GetChild(0).GetComponent<StarProgress>();
            starB = stars.GetChild(1).GetComponent<StarProgress>();
            starC = stars.GetChild(2).GetComponent<StarProgress>();
        }
        line = Node.FindDescendant("L2");
    }

    protected override void Update() => ApplyProgress();

    public void ApplyProgress()
    {
        string sceneID;
        if (runtime.selectedSceneID.Length == 0)
        {
            sceneID = data.CurrSceneID;
            exp = runtime.homeScreenDisplayedExp;
        }
        else
        {
            sceneID = runtime.selectedSceneID;
            exp = data.expDic.GetValueOrDefault(sceneID);
        }
        // Every frame: an index loop, no enumerator.
        SceneData? scene = null;
        var scenes = data.SceneSettings;
        for (var i = 0; i < scenes.Count && scene == null; i++)
        {
            if (scenes[i].id == sceneID) scene = scenes[i];
        }
        if (scene == null) return;
        var (a, b, c, p) = Fractions(exp, scene.star1, scene.star2, scene.star3);
        progress = p;
        Set(starA, a);
        Set(starB, b);
        Set(starC, c);
        line?.LocalScale = progress != 0f ? new Vector3(progress * 0.84f + 0.16f, 1f, 1f) : new Vector3(0f, 1f, 1f);
    }

    /// <summary>How full each star is; the one being earned sets the line. Fractions below 0 become 0.</summary>
    public static (float a, float b, float c, float p) Fractions(int e, int s1, int s2, int s3)
    {
        long one = s1, two = one + s2, three = two + s3;
        if (e > three) return (1f, 1f, 1f, 1f);
        if (e > two)
        {
            var c = Share(e - two, s3);
            return (1f, 1f, c, c);
        }
        if (e > one)
        {
            var b = Share(e - one, s2);
            return (1f, b, 0f, b);
        }
        var a = Share(e, s1);
        return (a, 0f, 0f, a);
    }

    private static float Share(long part, int whole) => whole <= 0 ? 1f : MathF.Max(0f, (float)part / whole);

    private static void Set(StarProgress? star, float value) => star?.progress = value;
}
