/*
 * Pairs the statistics screen's ID with its build method, which is passed as a delegate, not
 * called here.
 */
using Glade.Engine.Assets;
using Glade.Engine.Nodes;

namespace Glade.Game.Statistics.Templates;

/// <summary>Registers the statistics screen.</summary>
public static class StatisticsTemplates
{
    public static void Register(TemplateRegistry<Node> registry) =>
        registry.Register(StatisticsScreen.ScreenID, StatisticsScreenTemplate.Build);
}
