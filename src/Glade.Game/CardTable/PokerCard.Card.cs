using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Engine.Gestures;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>
/// One card on the table: its value, its pile, its face state and its look. The drawn face follows the
/// turn of the node about y (0 face up, 180 face down); the rules read <see cref="isBack"/>.
/// </summary>
public sealed partial class PokerCard : Component
{
    public const string NormalTheme = "normal";
    public const string FarmTheme = "farm";
    public const string NormalAtlas = "cards";
    public const string FarmAtlas = "farmtheme";
    public const string TailName = "Tail";
    public const float RotateBack = 180f;

    public static readonly Vector3 FaceDown = new(0f, RotateBack, 0f);

    public CardNum cardNum;
    public CardSuit cardSuit;
    public CardStack? currStack;
    public bool isBack = true;
    public bool isMoving;
    public int layer;
    public int tempLayer;
    public int cardMovingSortingLayer = 100;
    public float cardShakeOffsetX = 0.1f;
    public float cardShakeTime = 0.05f;

    public CardStackManager? cardStackManager;
    public ActionManager? actionManager;
    public DealProcessor? dealProcessor;
    public Town? town;

    private readonly Sprite?[] parts = new Sprite?[PartNames.Length];
    private bool isDragging;
    private float alpha = 1f;
    private bool grey;
    private int animations;
    private int shownSide = -1;
    private AssetLibrary assets = null!;

    // Drawn parts, in the order they draw within one level.
    internal static readonly string[] PartNames = ["Glow", "CardA", "CardB", "BigSuit", "Number", "LittleSuit", "Grey"];

    private enum Part
    {
        Glow,
        CardA,
        CardB,
        BigSuit,
        Number,
        LittleSuit,
        Grey,
    }

    public Node Tail { get; private set; } = null!;

    public TouchArea2D? TouchArea { get; private set; }

    public CardInfo Info => new(cardSuit, cardNum);

    /// <summary>A flight, turn or shake of play runs on the card (not the hint, magic-stick or completion animations).</summary>
    public bool IsAnimating => animations > 0;

    public bool Grey
    {
        get => grey;
        set
        {
            grey = value;
            parts[(int)Part.Grey]?.Node.SetActive(value);
        }
    }

    public bool IsDragging
    {
        get => isDragging;
        set
        {
            isDragging = value;
            parts[(int)Part.Glow]?.Node.SetActive(value);
            if (value)
            {
                tempLayer = layer;
                var parent = Node.Parent;
                SetSortLayer(parent is { Name: TailName } ? cardMovingSortingLayer + Node.SiblingIndex + 1 : cardMovingSortingLayer);
            }
            else
            {
                SetSortLayer(tempLayer);
            }
        }
    }

    /// <summary>Shows or hides the glow ring without holding the card (the hint's look-alike).</summary>
    public void SetGlow(bool on) => parts[(int)Part.Glow]?.Node.SetActive(on);

    public float Alpha
    {
        get => alpha;
        set
        {
            alpha = value;
            var tint = Color4.White.WithAlpha(value);
            for (var p = 0; p < parts.Length; p++)
            {
                if (p != (int)Part.Grey && parts[p] != null) parts[p]!.Tint = tint;
            }
            foreach (var child in Tail.Children)
            {
                var carried = child.GetComponent<PokerCard>();
                carried?.Alpha = value;
            }
        }
    }

    protected override void OnCreate()
    {
        assets = Node.RequireHost().Services.Get<AssetLibrary>(nameof(PokerCard));
        for (var p = 0; p < PartNames.Length; p++) parts[p] = Node.Find(PartNames[p])?.GetComponent<Sprite>();
        Tail = Node.Find(TailName) ?? AddTail();
        TouchArea = Node.GetComponent<TouchArea2D>();
        parts[(int)Part.Glow]?.Node.SetActive(false);
        parts[(int)Part.Grey]?.Node.SetActive(false);
    }

    private Node AddTail()
    {
        var tail = new Node(TailName);
        Node.AddChild(tail);
        return tail;
    }

    // The face shows unless the card is turned strictly between 90 and 270 degrees about y.
    protected override void LateUpdate()
    {
        var y = Node.LocalEulerAngles.Y % 360f;
        if (y < 0f) y += 360f;
        var side = y > 90f && y < 270f ? 1 : 0;
        if (side == shownSide) return;
        shownSide = side;
        var face = side == 0;
        parts[(int)Part.CardB]?.Node.SetActive(!face);
        parts[(int)Part.CardA]?.Node.SetActive(face);
        parts[(int)Part.Number]?.Node.SetActive(face);
        parts[(int)Part.BigSuit]?.Node.SetActive(face);
        parts[(int)Part.LittleSuit]?.Node.SetActive(face);
    }

    /// <summary>Whether the back is drawn now (the state the last frame showed).</summary>
    public bool ShowsBack => shownSide == 1;

    public CardColor GetColor() => GetColor(cardSuit);

    public bool IsHome() => currStack is HomeCardStack;

    public bool IsInCountry() => currStack is CountryCardStack;

    public bool IsInAssist() => currStack is AssistCardStack;

    public bool IsInField() => currStack is FieldCardStack;

    public int GetIndexInCurrStack() => Math.Max(0, currStack?.IndexOf(this) ?? 0);

    /// <summary>Whether the card may be put on the pile (only single cards go home).</summary>
    public bool CanAdd(CardStack stack)
    {
        // The cards above it count whether or not they ride in its tail yet.
        var inPile = currStack == null ? 0 : currStack.Count - 1 - currStack.IndexOf(this);
        return TableRules.CanPlace(Info, Math.Max(Tail.ChildCount, inPile), CardStackManager.NameOf(stack), stack.GetBack()?.Info);
    }

    /// <summary>Whether the player may pick the card up.</summary>
    public bool CanTouch()
    {
        if (grey) return false;
        var runtime = dealProcessor?.runtimeData;
        if (runtime is { isLearning: true })
        {
            if (IsHome()) return false;
            if (IsInCountry() && (dealProcessor?.TeachingStep ?? 0) <= 7) return false;
        }
        if (IsAnimating || currStack == null) return false;
        return TableRules.CanPickUp(CardStackManager.NameOf(currStack), isBack, currStack.GetBack() == this);
    }

    // ---- look ----

    public void InitCard()
    {
        SetTheme(dealProcessor?.gameData?.CurrTheme ?? NormalTheme);
        Node.Name = Info.Info();
        isDragging = false;
    }

    public void SetTheme(string name)
    {
        var atlasName = name switch
        {
            NormalTheme => NormalAtlas,
            FarmTheme => FarmAtlas,
            _ => null,
        };
        if (atlasName == null) return;
        var atlas = assets.GetAtlas(atlasName);
        if (atlas != null) SetCardLook(atlas);
    }

    public void SetCardLook(SpriteAtlas atlas)
    {
        SetPart(Part.Number, atlas, NumberSprite(cardSuit, cardNum));
        SetPart(Part.BigSuit, atlas, BigSuitSprite(cardSuit, cardNum));
        SetPart(Part.LittleSuit, atlas, "little" + SuitWord(cardSuit, capital: true));
        SetPart(Part.CardA, atlas, PartNames[(int)Part.CardA]);
        SetPart(Part.CardB, atlas, PartNames[(int)Part.CardB]);
        SetPart(Part.Glow, atlas, PartNames[(int)Part.Glow]);
        SetPart(Part.Grey, atlas, PartNames[(int)Part.Grey]);
        // Court pictures sit a little lower than the suit pips.
        if (parts[(int)Part.BigSuit] is { } big) big.Node.LocalPosition = new Vector3(0f, cardNum >= CardNum.cJ ? -0.23f : -0.22f, 0f);
    }

    public static string NumberSprite(CardSuit suit, CardNum num)
    {
        var colour = GetColor(suit) == CardColor.black ? "b" : "r";
        var rank = num switch
        {
            CardNum.c10 => "t",
            CardNum.cJ => "j",
            CardNum.cQ => "q",
            CardNum.cK => "k",
            _ => ((int)num + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        return colour + rank;
    }

    public static string BigSuitSprite(CardSuit suit, CardNum num) => num switch
    {
        CardNum.cJ => "J",
        CardNum.cQ => "Q",
        CardNum.cK => "K",
        _ => SuitWord(suit, capital: false),
    };

    private static string SuitWord(CardSuit suit, bool capital) => (suit, capital) switch
    {
        (CardSuit.spade, false) => "spade",
        (CardSuit.heart, false) => "heart",
        (CardSuit.diamond, false) => "diamond",
        (CardSuit.club, false) => "club",
        (CardSuit.spade, true) => "Spade",
        (CardSuit.heart, true) => "Heart",
        (CardSuit.diamond, true) => "Diamond",
        _ => "Club",
    };

    private void SetPart(Part part, SpriteAtlas atlas, string sprite)
    {
        var drawn = parts[(int)part];
        if (drawn == null) return;
        var frame = atlas.GetSprite(sprite);
        drawn.Frame = frame;
        // The art is drawn at 100 canvas units to a card; a card is one table unit wide.
        drawn.Size = frame == null ? null : frame.UnitSize / Town.CanvasUnitsPerTableUnit;
    }

    /// <summary>The sprite drawn for a part now ("Number", "BigSuit", ...), or null.</summary>
    public SpriteFrame? PartFrame(string partName)
    {
        var p = Array.IndexOf(PartNames, partName);
        return p < 0 ? null : parts[p]?.Frame;
    }

    public bool PartShown(string partName)
    {
        var p = Array.IndexOf(PartNames, partName);
        return p >= 0 && parts[p] is { } s && s.Node.Active;
    }

    public void SetSortLayer(int index)
    {
        layer = index;
        foreach (var part in parts)
        {
            part?.SortingLayer = index;
        }
    }

    // ---- placement ----

    /// <summary>Puts every card lying above this one in its pile under its tail, in order, so they travel with it.</summary>
    public void CarryCardsAbove()
    {
        if (currStack == null) return;
        for (var i = currStack.IndexOf(this) + 1; i > 0 && i < currStack.Count; i++)
        {
            var above = currStack.Get(i);
            if (above.Node.Parent != Tail) above.Node.SetParent(Tail);
        }
    }

    /// <summary>Puts the cards carried in the tail back under the card's own parent, in order.</summary>
    public void ReleaseTail()
    {
        var parent = Node.Parent;
        while (Tail.ChildCount > 0)
        {
            var carried = Tail.GetChild(0);
            if (parent != null) carried.SetParent(parent);
            else carried.SetParent(null);
        }
    }

    /// <summary>A refused drop: back to where it was picked up, then the pile is laid out again.</summary>
    public void BackToOrigin(Vector3 startPosition)
    {
        Track(Node.MoveTo(startPosition, 0.01f).OnComplete(() =>
        {
            ReleaseTail();
            currStack?.Reorder();
        }));
    }

    public void Reset()
    {
        Node.KillTweens();
        animations = 0;
        ReleaseTail();
        var country = town?.country;
        if (country != null) Node.SetParent(country, keepWorldPosition: false);
        Node.Position = Vector3.Zero;
        Node.LocalEulerAngles = Vector3.Zero;
        currStack = null;
        isBack = false;
        isMoving = false;
        if (isDragging) IsDragging = false;
        Grey = false;
    }

    public static Vector3 ScreenToWorldPoint(WorldCamera camera, float x, float y, float z) => camera.ScreenToWorld(new Vector2(x, y), z);

    /// <summary>Counts the tween as an animation of play until it completes or is killed.</summary>
    internal T Track<T>(T tween) where T : Tween
    {
        animations++;
        tween.OnComplete(Untrack).OnKill(Untrack);
        return tween;
    }

    private void Untrack() => animations = Math.Max(0, animations - 1);
}
