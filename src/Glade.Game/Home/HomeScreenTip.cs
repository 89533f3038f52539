using Glade.Engine.Drawing;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

/// <summary>The experience tip: what the next star of the current scene still needs and what it adds to every win.</summary>
public sealed class HomeScreenTip : Component
{
    public const string ExpTerm = "HomeTip_Exp";
    public const string GoldTerm = "HomeTip_Gold";

    public Node a = null!;
    public Node b = null!;
    public Text text1 = null!;
    public Text text2 = null!;

    /// <summary>Experience still needed for the next star, and the gold per win once it is earned; null with all three stars.</summary>
    public static (long Remaining, int Bonus)? NextStar(SceneData scene, int exp, int allScenesBonus)
    {
        long one = scene.star1, two = one + scene.star2, three = two + scene.star3;
        if (exp > three) return null;
        if (exp > two) return (three - exp, scene.additional3 + allScenesBonus);
        if (exp > one) return (two - exp, scene.additional2 + allScenesBonus);
        return (one - exp, scene.additional1 + allScenesBonus);
    }

    private GameData data = null!;
    private GameResources resources = null!;
    private LocalizationTable terms = null!;

    protected override void OnCreate()
    {
        data = Require<GameData>();
        resources = Require<GameResources>();
        terms = Require<LocalizationTable>();
    }

    public void Refresh()
    {
        if (!resources.sceneInfosDic.TryGetValue(data.CurrSceneID, out var scene)) return;
        var bonus = 0;
        foreach (var s in resources.sceneInfo) bonus += data.GetSceneAdditionalGold(s.id);
        var next = NextStar(scene, data.EXP, bonus);
        a.SetActive(next != null);
        b.SetActive(next == null);
        if (next is not { } n) return;
        text1.Value = terms.Get(ExpTerm, ("mapExp", n.Remaining));
        text2.Value = terms.Get(GoldTerm, ("starCoin", n.Bonus));
    }
}
