using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Engine.Gestures;
using Glade.Engine.Nodes;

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
        var atlas = context.Assets.GetAtlas(PokerCard.NormalAtlas);
        var solitaire = new Node(Name);
        var town = Child(solitaire, Town.NodeName, Vector3.Zero);
        Child(town, "TownCamera", Vector3.Zero).AddComponent(new WorldCamera { Depth = 0 });

        var home = Child(town, "Home", new Vector3(ColumnX(0), TopRow, 0f));
        for (var i = 0; i < CardStackManager.suitCount; i++)
            Place(Child(home, Town.HomePointName(i), new Vector3(i * Column, 0f, 0f)), atlas, "emptyHome");
        var field = Child(town, "Field", new Vector3(0f, FieldRow, 0f));
        for (var j = 0; j < CardStackManager.fieldPointCount; j++)
        {
            var point = Child(field, Town.FieldPointName(j), new Vector3(ColumnX(j), 0f, 0f));
            Place(point, atlas, "emptyField");
            // The drop area covers the whole column below the place.
            point.AddComponent(new TouchArea2D
            {
                Size = new Vector2(Column, DropAreaHeight),
                Offset = new Vector2(0f, (CardTemplate.CardSize.Y - DropAreaHeight) / 2f),
            });
        }
        var country = Child(town, "Country", new Vector3(ColumnX(6), TopRow, 0f));
        Place(country, atlas, "emptyCountry");
        country.AddComponent(new TouchArea2D { Size = CardTemplate.CardSize });
        Child(town, "Assist", new Vector3(ColumnX(5), TopRow, 0f));
        Child(town, "Cards", Vector3.Zero);
        var hint = Child(town, "CountryHint", country.LocalPosition);
        Place(hint, atlas, "hintGlow", new Vector2(1.2f, 1.6f));
        hint.SetActive(false);

        Child(town, "CountryLeftPos", new Vector3(ColumnX(0), TopRow, 0f));
        Child(town, "CountryRightPos", new Vector3(ColumnX(6), TopRow, 0f));
        Child(town, "AssistLeftPos", new Vector3(ColumnX(2), TopRow, 0f));
        Child(town, "AssistRightPos", new Vector3(ColumnX(5), TopRow, 0f));
        Child(town, "HomeLeftPos", new Vector3(ColumnX(3), TopRow, 0f));
        Child(town, "HomeRightPos", new Vector3(ColumnX(0), TopRow, 0f));
        // The completion animation's path: top, right, bottom, left; the table fits the heights to its camera.
        var points = Child(town, "AnimationPoints", Vector3.Zero);
        Child(points, "AnimationPoint1", new Vector3(0f, 3f, 0f));
        Child(points, "AnimationPoint2", new Vector3(2.7f, 0f, 0f));
        Child(points, "AnimationPoint3", new Vector3(0f, -3f, 0f));
        Child(points, "AnimationPoint4", new Vector3(-2.7f, 0f, 0f));
        var drop = Child(town, "DropHighlight", Vector3.Zero);
        drop.AddComponent(new Sprite { Frame = atlas?.GetSprite("hintGlow"), Size = new Vector2(1.2f, 1.6f), SortingLayer = DropHighlightLayer, Tint = new Color4(1f, 0.95f, 0.55f, 1f) });

        var managerNode = Child(solitaire, CardStackManager.NodeName, Vector3.Zero);
        var processorNode = Child(solitaire, DealProcessor.NodeName, Vector3.Zero);
        var actionsNode = Child(solitaire, ActionManager.NodeName, Vector3.Zero);
        var settingsNode = Child(solitaire, "DealSettings", Vector3.Zero);
        // The manager finds the others when it is created, so it comes last.
        town.AddComponent<Town>();
        settingsNode.AddComponent<DealSettings>();
        actionsNode.AddComponent<ActionManager>();
        processorNode.AddComponent<DealProcessor>();
        managerNode.AddComponent<CardStackManager>();
        return solitaire;
    }

    private static Node Child(Node parent, string name, Vector3 at)
    {
        var node = new Node(name) { LocalPosition = at };
        parent.AddChild(node);
        return node;
    }

    private static void Place(Node anchor, SpriteAtlas? atlas, string sprite, Vector2? size = null) =>
        anchor.AddComponent(new Sprite { Frame = atlas?.GetSprite(sprite), Size = size ?? CardTemplate.CardSize });
}
