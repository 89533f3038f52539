using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Glade.Engine.Hosting;

namespace Glade.Game.CardTable;

/// <summary>
/// The deal as the automation dump shows it: mode, level, score, clock, moves, every pile's place and cards
/// with their face state and canvas rectangle, the undo stack (oldest step first), the current hint, the
/// auto-complete offer with its order, what still moves, and the magic stick's card. Plain records, ready
/// for a JSON serialiser.
/// </summary>
public static class CardTableDump
{
    public const string SectionName = "deal";

    public sealed record Rect(float x, float y, float width, float height);

    public sealed record Card(string card, bool isBack, Rect? rect);

    public sealed record Point(float x, float y);

    public sealed record Pile(string name, Point? place, IReadOnlyList<Card> cards);

    public sealed record StepEntry(string type, string? card, string from, string to, int indexInFrom);

    /// <summary>The hint as the search left it: "Move" with card, from and to, or "TurnOver" / "Recycle" from the stock.</summary>
    public sealed record Hint(string type, string? card, string from, string to);

    public sealed record HomeSend(string card, string home);

    /// <summary>state: "none", "offered", "running" or "done"; order: the cards it sends (or would send now), first first.</summary>
    public sealed record AutoComplete(string state, IReadOnlyList<HomeSend> order);

    /// <summary>Whether anything of the table is still in motion.</summary>
    public sealed record Motion(bool cardsMoving, bool cardsAnimating, int actionQueue, bool hintPlaying, bool magicStickPlaying);

    /// <summary>chosen: the card the stick will move, while its animation plays; moving: the card it turns and flies.</summary>
    public sealed record MagicStick(string? chosen, string? moving);

    public sealed record Deal(
        int mode,
        int level,
        int score,
        float time,
        int moves,
        int playedTimes,
        bool isStart,
        IReadOnlyList<Pile> piles,
        IReadOnlyList<StepEntry> steps,
        Hint? hint,
        string? hintAvoids,
        AutoComplete autoComplete,
        Motion motion,
        MagicStick magicStick);

    /// <summary>
    /// The deal of the host's card table, or null when no deal is on show: there is no table, or it has been put
    /// away (its screen gone or hidden, the table hidden), when its figures would be stale.
    /// </summary>
    public static Deal? Capture(GameHost host)
    {
        var processor = host.Services.TryGet<DealProcessor>();
        var manager = processor?.Manager;
        if (processor == null || manager == null) return null;
        if (!manager.Node.ActiveInHierarchy || processor.solitaireScreen is { IsShown: false }) return null;
        var status = processor.dealStatus;
        var piles = new List<Pile>();
        foreach (var pile in manager.AllStacks())
        {
            var cards = new List<Card>(pile.Count);
            foreach (var c in pile.stack) cards.Add(new Card(c.Info.Info(), c.isBack, CanvasRect(host, c)));
            piles.Add(new Pile(manager.StackToName(pile).ToString(), CanvasPoint(host, manager.town, pile.BasePoint), cards));
        }
        var steps = new List<StepEntry>();
        if (status != null)
        {
            var bottomFirst = status.steps.ToArray();
            Array.Reverse(bottomFirst);
            foreach (var s in bottomFirst) steps.Add(new StepEntry(s.type.ToString(), s.card?.Info(), s.from.ToString(), s.to.ToString(), s.indexInFrom));
        }
        return new Deal(
            status?.mode ?? 0,
            status?.level ?? 0,
            status?.score ?? 0,
            status?.time ?? 0f,
            status?.moves ?? 0,
            status?.playedTimes ?? 0,
            processor.isStart,
            piles,
            steps,
            processor.hint is { } h ? new Hint(h.type.ToString(), h.card?.Info(), h.from.ToString(), h.to.ToString()) : null,
            processor.hfAssistCard?.Info(),
            AutoCompleteOf(processor),
            new Motion(processor.IsAnyCardMoving(), manager.town.IsAnyCardTweening(), host.Services.TryGet<ActionManager>()?.actions.Count ?? 0,
                processor.IsHintPlaying, processor.MagicStick.IsRunning),
            new MagicStick(processor.MagicStick.chosen?.Info(), processor.MagicStick.movingCard?.Info()));
    }

    private static AutoComplete AutoCompleteOf(DealProcessor processor)
    {
        var state = processor.IsAutoCompleting ? "running"
            : processor.dealStatus is { autoCompleted: true } ? "done"
            : processor.isAutoCompleteOffered ? "offered"
            : "none";
        var order = new List<HomeSend>();
        foreach (var (card, home) in processor.AutoCompleteOrder) order.Add(new HomeSend(card.Info(), (StackName.Home1 + home).ToString()));
        return new AutoComplete(state, order);
    }

    // A table point seen by the table camera, in canvas units (origin at the centre, y up).
    private static Point? CanvasPoint(GameHost host, Town town, Vector3 world)
    {
        var camera = town.townCamera;
        if (camera == null) return null;
        var p = host.Canvas.ScreenToCanvas(camera.WorldToScreen(world));
        return new Point(p.X, p.Y);
    }

    // A figure that is not a number (a clock gone wrong) is written as its name rather than failing the dump.
    private static readonly JsonSerializerOptions Options = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>Writes the deal as one JSON value (null when there is no table): the body of the dump's "deal" section.</summary>
    public static void Write(GameHost host, Utf8JsonWriter writer) => JsonSerializer.Serialize(writer, Capture(host), Options);

    // The card's touch rectangle seen by the table camera, in canvas units (origin at the centre, y up).
    private static Rect? CanvasRect(GameHost host, PokerCard card)
    {
        var camera = card.town?.townCamera;
        if (camera == null || card.TouchArea == null) return null;
        var bounds = card.TouchArea.WorldBounds;
        var a = host.Canvas.ScreenToCanvas(camera.WorldToScreen(new Vector3(bounds.X, bounds.Y, 0f)));
        var b = host.Canvas.ScreenToCanvas(camera.WorldToScreen(new Vector3(bounds.Max.X, bounds.Max.Y, 0f)));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
