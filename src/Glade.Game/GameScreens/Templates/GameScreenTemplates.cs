using Glade.Engine.Assets;
using Glade.Engine.Nodes;

namespace Glade.Game.GameScreens.Templates;

/// <summary>Registers the templates of the solitaire scene, its popups, the end of a deal and the reward pieces.</summary>
public static class GameScreenTemplates
{
    public static void Register(TemplateRegistry<Node> registry)
    {
        registry.Register(ScreenIDs.SolitaireScene, SolitaireSceneTemplate.Build);
        registry.Register(ScreenIDs.SolitaireScreen, SolitaireScreenTemplate.Build);
        registry.Register(ScreenIDs.GameStopScreen, GameStopScreenTemplate.Build);
        registry.Register(ScreenIDs.PauseScreen, PauseScreenTemplate.Build);
        registry.Register(ScreenIDs.HelpPanelScreen, HelpPanelScreenTemplate.Build);
        registry.Register(ScreenIDs.QuitScreen, QuitScreenTemplate.Build);
        registry.Register(UnwinnableNoticeScreen.ScreenID, UnwinnableNoticeScreenTemplate.Build);
        registry.Register(ScreenIDs.GameEndingScreen, GameEndingScreenTemplate.Build);
        registry.Register(ScreenIDs.FirstWinScreen, FirstWinScreenTemplate.Build);
        registry.Register(ScreenIDs.NewStarScreen, NewStarScreenTemplate.Build);
        registry.Register(NewStarScreen.StarTemplate, NewStarScreenTemplate.BuildStar);
        registry.Register(RewardPiecesTemplates.GetExp, RewardPiecesTemplates.BuildGetExp);
        registry.Register(RewardPiecesTemplates.GoldenTextWithExp, RewardPiecesTemplates.BuildGoldenText);
        registry.Register(RewardPiecesTemplates.StarProgress, RewardPiecesTemplates.BuildStarProgress);
    }
}
