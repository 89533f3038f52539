using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Engine.Gestures;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.CardTable;

/// <summary>
/// The card table node "Solitaire": the table "Town" with every pile anchor and the table camera, and the
/// nodes of the table manager, the rules engine, the action queue and the tuning values. Seven columns
/// 1.08 units apart fill the 7.68-unit view with small margins; the home piles, the assist and the
/// country pile make the top row (right-hand layout: the country pile on the right).
/// </summary>
public static class SolitaireTemplate
{
    public const string Name = "Solitaire";
    public const float Column = 1.08f;
    public const float TopRow = 4.2f;
    public const float FieldRow = 2.55f;
    public const float DropAreaHeight = 9f;
    public const int DropHighlightLayer = 99;

    public static float ColumnX(int j) => (j - 3) * Column;

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var solitaire = kit.Root(Name);
        var town = kit.Node(solitaire, Town.NodeName, Vector3.Zero);
        kit.Node(town, "TownCamera", Vector3.Zero).AddComponent(new WorldCamera { Depth = 0 });

        var home = kit.Node(town, "Home", new Vector3(ColumnX(0), TopRow, 0f));
        for (var i = 0; i < CardStackManager.suitCount; i++)
        {
            var point = kit.Node(home, Town.HomePointName(i), new Vector3(i * Column, 0f, 0f));
            Place(kit, point, "emptyHome");
            // A card dropped on the place goes home, whether the pile is empty or not.
            point.AddComponent(new TouchArea2D { Size = CardTemplate.CardSize });
        }
        var field = kit.Node(town, "Field", new Vector3(0f, FieldRow, 0f));
        for (var j = 0; j < CardStackManager.fieldPointCount; j++)
        {
            var point = kit.Node(field, Town.FieldPointName(j), new Vector3(ColumnX(j), 0f, 0f));
            Place(kit, point, "emptyField");
            // The drop area covers the whole column below the place.
            point.AddComponent(new TouchArea2D
            {
                Size = new Vector2(Column, DropAreaHeight),
                Offset = new Vector2(0f, (CardTemplate.CardSize.Y - DropAreaHeight) / 2f),
            });
        }
        var country = kit.Node(town, "Country", new Vector3(ColumnX(6), TopRow, 0f));
        Place(kit, country, "emptyCountry");
        country.AddComponent(new TouchArea2D { Size = CardTemplate.CardSize });
        kit.Node(town, "Assist", new Vector3(ColumnX(5), TopRow, 0f));
        kit.Node(town, "Cards", Vector3.Zero);
        var hint = kit.Node(town, "CountryHint", country.LocalPosition);
        Place(kit, hint, "hintGlow", new Vector2(1.2f, 1.6f));
        hint.SetActive(false);

        kit.Node(town, "CountryLeftPos", new Vector3(ColumnX(0), TopRow, 0f));
        kit.Node(town, "CountryRightPos", new Vector3(ColumnX(6), TopRow, 0f));
        kit.Node(town, "AssistLeftPos", new Vector3(ColumnX(2), TopRow, 0f));
        kit.Node(town, "AssistRightPos", new Vector3(ColumnX(5), TopRow, 0f));
        kit.Node(town, "HomeLeftPos", new Vector3(ColumnX(3), TopRow, 0f));
        kit.Node(town, "HomeRightPos", new Vector3(ColumnX(0), TopRow, 0f));
        // The completion animation's path: top, right, bottom, left; the table fits the heights to its camera.
        var points = kit.Node(town, "AnimationPoints", Vector3.Zero);
        kit.Node(points, "AnimationPoint1", new Vector3(0f, 3f, 0f));
        kit.Node(points, "AnimationPoint2", new Vector3(2.7f, 0f, 0f));
        kit.Node(points, "AnimationPoint3", new Vector3(0f, -3f, 0f));
        kit.Node(points, "AnimationPoint4", new Vector3(-2.7f, 0f, 0f));
        var drop = kit.Node(town, "DropHighlight", Vector3.Zero);
        drop.AddComponent(new Sprite { Frame = kit.Sprite("hintGlow", PokerCard.NormalAtlas), Size = new Vector2(1.2f, 1.6f), SortingLayer = DropHighlightLayer, Tint = new Color4(1f, 0.95f, 0.55f, 1f) });

        var managerNode = kit.Node(solitaire, CardStackManager.NodeName, Vector3.Zero);
        var processorNode = kit.Node(solitaire, DealProcessor.NodeName, Vector3.Zero);
        var actionsNode = kit.Node(solitaire, ActionManager.NodeName, Vector3.Zero);
        var settingsNode = kit.Node(solitaire, "DealSettings", Vector3.Zero);
        // The manager finds the others when it is created, so it comes last.
        town.AddComponent<Town>();
        settingsNode.AddComponent<DealSettings>();
        actionsNode.AddComponent<ActionManager>();
        processorNode.AddComponent<DealProcessor>();
        managerNode.AddComponent<CardStackManager>();
        return solitaire;
    }

    private static void Place(ScreenKit kit, Node anchor, string sprite, Vector2? size = null) =>
        anchor.AddComponent(new Sprite { Frame = kit.Sprite(sprite, PokerCard.NormalAtlas), Size = size ?? CardTemplate.CardSize });
}
