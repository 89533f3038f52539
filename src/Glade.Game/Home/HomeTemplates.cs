using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Home.Templates;
using Glade.Game.Shops;
using Glade.Game.Widgets;

namespace Glade.Game.Home;

/// <summary>The templates of the home scene: the scene, its bar, its screen and the pieces of the gold fly-in, the head of a stored pet and the sale of a decoration.</summary>
public static class HomeTemplates
{
    public static void Register(TemplateRegistry<Node> templates)
    {
        templates.Register(HomeSceneTemplate.Name, HomeSceneTemplate.Build);
        templates.Register(HomeScreenTemplate.Name, HomeScreenTemplate.Build);
        templates.Register(BottomBarTemplate.Name, BottomBarTemplate.Build);
        templates.Register(GoldRotationTemplate.Name, GoldRotationTemplate.Build);
        templates.Register(WhiteTextTemplate.Name, WhiteTextTemplate.Build);
        templates.Register(HomeScreen.PandaHeadTemplate, PandaHeadTemplate.Build);
        templates.Register(DecorSellConfirm.ScreenID, DecorSellConfirmTemplate.Build);
    }
}
