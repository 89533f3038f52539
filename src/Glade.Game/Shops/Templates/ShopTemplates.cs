using Glade.Engine.Assets;
using Glade.Engine.Nodes;

namespace Glade.Game.Shops.Templates;

/// <summary>The templates of the shops: the scene shop and its entries, the new scene, the theme shop, the currency shop and its notices.</summary>
public static class ShopTemplates
{
    public static void Register(TemplateRegistry<Node> templates)
    {
        templates.Register(SceneShopScreen.ScreenID, SceneShopTemplates.BuildScreen);
        templates.Register(SceneShopScreen.ItemTemplate, SceneShopTemplates.BuildItem);
        templates.Register(NewSceneScreen.ScreenID, NewSceneScreenTemplate.Build);
        templates.Register(ThemeShopScreen.ScreenID, ThemeShopScreenTemplate.Build);
        templates.Register(ShoppingScreen.ScreenID, ShoppingScreenTemplate.Build);
        templates.Register(PurchaseSuccessScreen.ScreenID, PurchaseSuccessScreenTemplate.Build);
        templates.Register(SceneItemFullScreen.ScreenID, SceneItemFullScreenTemplate.Build);
        templates.Register(DiamondHelper.TemplateName, DiamondHelperTemplate.Build);
    }
}
