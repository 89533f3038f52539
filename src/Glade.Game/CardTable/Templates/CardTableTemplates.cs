using Glade.Engine.Nodes;

namespace Glade.Game.CardTable;

/// <summary>Registers the card table's templates.</summary>
public static class CardTableTemplates
{
    public static void Register(Glade.Engine.Assets.TemplateRegistry<Node> registry)
    {
        registry.Register(CardTemplate.Name, CardTemplate.Build);
        registry.Register(SolitaireTemplate.Name, SolitaireTemplate.Build);
    }
}
