using System.Globalization;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;

namespace Glade.Game.Shops;

/// <summary>
/// Asks whether to sell the ticked pets: how many, the gold (and diamonds) paid, the whole-number halves of their
/// prices, and the experience taken back.
/// </summary>
public sealed class PetsSellConfirm : PetsConfirm
{
    public const string ScreenID = "PetsSellConfirm";

    public Node s1 = null!;
    public Node s2 = null!;
    public Text[] contentsS1 = [];
    public Text[] contentsS2 = [];
    public int goldCount;
    public int diamondCount;

    protected override void OnShow()
    {
        var withDiamonds = diamondCount > 0;
        s1.SetActive(withDiamonds);
        s2.SetActive(!withDiamonds);
        string[] cells = withDiamonds
            ? [Number(pets.Count), "+" + Number(diamondCount), "+" + Number(goldCount), "-" + Number(expCount)]
            : [Number(pets.Count), "+" + Number(goldCount), "-" + Number(expCount)];
        var texts = withDiamonds ? contentsS1 : contentsS2;
        for (var i = 0; i < cells.Length && i < texts.Length; i++) texts[i].Value = cells[i];
        base.OnShow();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void Act(string sceneID, IReadOnlyList<PetData> entries) => Shop.SellPets(sceneID, entries, Resources.petInfosDic);

    public void OnButtonSellClicked() => OnButtonOkClicked();
}
