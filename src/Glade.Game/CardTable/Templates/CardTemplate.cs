using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Gestures;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.CardTable;

/// <summary>
/// The card: its parts laid out on a card one table unit wide and 1.4 high (the art's 100 x 140), the rank
/// and little suit inside the top strip a fanned column shows, the tail for carried cards, a touch area.
/// </summary>
public static class CardTemplate
{
    public const string Name = "Card";
    public static readonly Vector2 CardSize = new(1f, 1.4f);

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var card = kit.Root(Name);
        Part(kit, card, "Glow", Vector3.Zero, 0);
        Part(kit, card, "CardA", Vector3.Zero, 1);
        Part(kit, card, "CardB", Vector3.Zero, 1).Node.SetActive(false);
        Part(kit, card, "BigSuit", new Vector3(0f, -0.22f, 0f), 2);
        Part(kit, card, "Number", new Vector3(-0.24f, 0.44f, 0f), 3);
        Part(kit, card, "LittleSuit", new Vector3(0.29f, 0.47f, 0f), 3);
        Part(kit, card, "Grey", Vector3.Zero, 4);
        kit.Node(card, PokerCard.TailName);
        card.AddComponent(new TouchArea2D { Size = CardSize });
        card.AddComponent<PokerCard>();
        return card;
    }

    private static Sprite Part(ScreenKit kit, Node card, string name, Vector3 at, int order) =>
        kit.Node(card, name, at).AddComponent(new Sprite { SortingOrder = order });
}
