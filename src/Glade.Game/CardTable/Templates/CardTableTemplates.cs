/*
 * Pairs each template name with its build method, passed uncalled, so that code such as `Town` can
 * create nodes by name alone.
 */
using Glade.Engine.Nodes;

namespace Glade.Game.CardTable;

/// <summary>Registers the card table's templates.</summary>
public static class CardTableTemplates
{
    public static void Register(Glade.Engine.Assets.TemplateRegistry<Node> registry)
    {
        registry.Register(CardTemplate.Name, CardTemplate.Build);
        registry.Register(SolitaireTemplate.Name, SolitaireTemplate.Build);
        registry.Register(ScoreTextTemplate.Golden, ScoreTextTemplate.BuildGolden);
        registry.Register(ScoreTextTemplate.Blue, ScoreTextTemplate.BuildBlue);
        registry.Register(CardSuitEffectsTemplate.Name, CardSuitEffectsTemplate.Build);
        // The name is an alias of `DealProcessor.MagicStickTemplate`, so changing that constant
        // changes this key too.
        registry.Register(MagicStickTemplate.Name, MagicStickTemplate.Build);
    }
}
