using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Game.GameScreens;
using Glade.Game.Home;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Shops;

/// <summary>
/// What the store and the sell confirmation of the pet storage share: the ticked pets, the experience they take,
/// the button that acts once and the cancel (and the back key, without sound).
/// </summary>
public abstract class PetsConfirm : GameScreenBase
{
    public const string ClickSound = "button3";
    public const float HideSeconds = 0.3f;

    public Node mask = null!;
    public Node panel = null!;
    public Button ok = null!;
    public Button cancel = null!;
    public List<PetStoreItem> pets = [];
    public int expCount;
    public bool clicked;

    /// <summary>The storage pop-up below, closed a moment after the choice is made.</summary>
    public PetStoreScreen? store;

    protected FarmShop Shop { get; private set; } = null!;

    protected GameResources Resources { get; private set; } = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        Resources = Require<GameResources>();
        Shop = new FarmShop(Data, Runtime, Require<PreferenceStore>(), Host.Services.TryGet<Farm>(), Host.Random);
    }

    protected override void OnInit()
    {
        ok.Clicked += OnButtonOkClicked;
        cancel.Clicked += OnButtonCancelClicked;
    }

    protected override void OnShow() => PopupStyles.Show(panel, mask);

    protected override float OnHide()
    {
        PopupStyles.Hide(panel, mask);
        return HideSeconds;
    }

    /// <summary>Stores or sells once; the storage closes a moment later and the home screen shows the change.</summary>
    public void OnButtonOkClicked()
    {
        if (clicked) return;
        clicked = true;
        if (store != null) Act(store.sceneID, [.. pets.Select(p => p.entry).OfType<PlayerData.PetData>()]);
        Screens.RemoveCurrScreen();
        store?.LeaveToHome();
        PlaySound(ClickSound);
    }

    /// <summary>Writes the store or the sale of these entries of the scene's record.</summary>
    protected abstract void Act(string sceneID, IReadOnlyList<PlayerData.PetData> entries);

    public void OnButtonCancelClicked()
    {
        if (!Cancel()) return;
        PlaySound(ClickSound);
    }

    public override void OnKeyBackButtonClicked() => Cancel();

    private bool Cancel()
    {
        if (clicked) return false;
        clicked = true;
        Screens.RemoveCurrScreen();
        return true;
    }
}
