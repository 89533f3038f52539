using Glade.Engine.Assets;
using Glade.Engine.Nodes;

namespace Glade.Game.Shops.Templates;

/// <summary>
/// The templates of the pet and decoration shops: the two shops, their detail pop-ups, the pet storage with its
/// confirmations, the unlock pop-ups, and the sale of a decoration (the farm-full notice is the scene shop's). The per-row pictures come
/// with the catalogue (<see cref="Home.Templates.FarmItemTemplates"/>).
/// </summary>
public static class FarmShopTemplates
{
    public static void Register(TemplateRegistry<Node> templates)
    {
        templates.Register(PetShopScreen.ScreenID, ShopListTemplate.BuildPetShop);
        templates.Register(DecorShopScreen.ScreenID, ShopListTemplate.BuildDecorShop);
        templates.Register(PetDetailScreen.ScreenID, DetailTemplate.BuildPet);
        templates.Register(DecorDetailScreen.ScreenID, DetailTemplate.BuildDecor);
        templates.Register(PetStoreScreen.ScreenID, PetStoreScreenTemplate.Build);
        templates.Register(PetsStoreConfirm.ScreenID, PetsConfirmTemplates.BuildStore);
        templates.Register(PetsSellConfirm.ScreenID, PetsConfirmTemplates.BuildSell);
        templates.Register(PetUnlockScreen.ScreenID, UnlockTemplates.BuildPet);
        templates.Register(DecorUnlockScreen.ScreenID, UnlockTemplates.BuildDecor);
        templates.Register(NewDiamondPetsScreen.ScreenID, UnlockTemplates.BuildSpecial);
        templates.Register(DecorSellConfirm.ScreenID, DecorSellConfirmTemplate.Build);
    }
}
