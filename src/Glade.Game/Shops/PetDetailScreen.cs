using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Engine.Skeleton;
using Glade.Engine.Tweens;
using Glade.Game.Catalogue;
using Glade.Game.Home;
using Glade.Game.Home.Templates;
using Glade.Game.PlayerData;

namespace Glade.Game.Shops;

/// <summary>
/// A pet's detail pop-up: the pet playing its shop animation on its pedestal, its motto, experience and price in
/// gold or diamonds. During the new-player guide an arrow points at the button, which is the only way on.
/// </summary>
public sealed class PetDetailScreen : ShopItemDetail
{
    public const string ScreenID = "PetDetailScreen";
    public const string DiamondIcon = "dizuo";
    public const string PetsFullTerm = "Shop_FarmFullPets";

    public Node pet = null!;
    public SkeletonAnimation? petG;
    public UIImage coinG = null!;
    public Node jiantou = null!;
    public Sequence? seq;

    /// <summary>The diamond price tag's picture, shown for a special pet.</summary>
    public SpriteFrame? diamondTag;

    private PreferenceStore prefs = null!;
    private AssetLibrary assets = null!;
    private HomeScreenBottom? bar;
    private bool guided;

    protected override ShopItemInfo? Row => Resources.petInfosDic.GetValueOrDefault(Runtime.petShopSelected);

    private PetInfo? Pet => Resources.petInfosDic.GetValueOrDefault(Runtime.petShopSelected);

    protected override void OnCreate()
    {
        base.OnCreate();
        prefs = Require<PreferenceStore>();
        assets = Require<AssetLibrary>();
    }

    protected override void OnInit()
    {
        base.OnInit();
        bar = (Director.currScene as HomeScene)?.bottomBar;
        guided = bar is { IsGuidingInPetShop: true };
        if (guided) bar!.EnterPetDetail();
    }

    protected override void OnShow()
    {
        base.OnShow();
        var row = Pet;
        if (row != null)
        {
            petG = FarmItemTemplates.Picture(pet, row.spine, Host.Services, assets, Node.Name);
            petG?.Play(row.spineNameInShop.Length > 0 ? row.spineNameInShop : Decorations.IdleAnimation, loop: true);
            if (row.special)
            {
                if (diamondTag != null) coinG.Frame = diamondTag;
                goldLine.type = 1;
            }
        }
        jiantou.SetActive(guided);
        if (guided)
        {
            // The close button and the counter wait: the guide leads to the purchase.
            no.Interactable = false;
            goldLine.Node.GetComponent<Button>()?.Interactable = false;
            var at = jiantou.LocalPosition;
            seq = Host.Tweens.Sequence().SetTarget(jiantou)
                .Append(jiantou.LocalMoveTo(at - new Vector3(0f, 20f, 0f), 0.3f))
                .Append(jiantou.LocalMoveTo(at, 0.3f))
                .SetLoops(-1);
        }
    }

    protected override ShopRefusal Check(ShopItemInfo row) => Pet is { } pet ? Shop.CheckPet(pet) : ShopRefusal.None;

    protected override void BeforePurchase()
    {
        if (!guided) return;
        prefs.SetInt(GameData.FirstGameKey, (int)GameData.NewerGuideStep.done);
        bar?.currStep = GameData.NewerGuideStep.done;
    }

    protected override bool Bring(ShopItemInfo row) => Pet is { } pet && Shop.BringPet(pet) != null;

    protected override void OpenFarmFull() => AppendFarmFull(PetsFullTerm);

    /// <summary>During the guide the pop-up stays until the pet is bought.</summary>
    protected override bool Close() => !guided && base.Close();
}
