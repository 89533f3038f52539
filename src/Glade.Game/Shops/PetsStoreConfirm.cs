using System.Globalization;
using Glade.Engine.Drawing;
using Glade.Game.PlayerData;

namespace Glade.Game.Shops;

/// <summary>Asks whether to put the ticked pets away; they wait in the scene's storage, their experience taken back.</summary>
public sealed class PetsStoreConfirm : PetsConfirm
{
    public const string ScreenID = "PetsStoreConfirm";

    public Text exp = null!;

    protected override void OnShow()
    {
        exp.Value = "-" + expCount.ToString(CultureInfo.InvariantCulture);
        base.OnShow();
    }

    protected override void Act(string sceneID, IReadOnlyList<PetData> entries) => Shop.StorePets(sceneID, entries, Resources.petInfosDic);

    public void OnButtonStoreClicked() => OnButtonOkClicked();
}
