using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.Home.Templates;
using Glade.Game.Shops.Templates;
using Glade.Game.Widgets;

namespace Glade.Game.Home;

/// <summary>The templates of the home scene: the scene, its bar, its screen, the pieces of the gold fly-in, the head of a stored pet, and the pet and decoration shops.</summary>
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
        FarmShopTemplates.Register(templates);
    }
}
