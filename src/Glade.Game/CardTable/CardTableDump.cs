using System.Numerics;
using System.Text.Json;
using Glade.Engine.Hosting;

namespace Glade.Game.CardTable;

/// <summary>
/// The deal as the automation dump shows it: mode, level, score, clock, moves, every pile's cards with
/// their face state and canvas rectangle, and the undo stack (oldest step first). Plain records, ready
/// for a JSON serialiser.
/// </summary>
public static class CardTableDump
{
    public const string SectionName = "deal";

    public sealed record Rect(float x, float y, float width, float height);

    public sealed record Card(string card, bool isBack, Rect? rect);

    public sealed record Pile(string name, IReadOnlyList<Card> cards);

    public sealed record StepEntry(string type, string? card, string from, string to, int indexInFrom);

    public sealed record Deal(
        int mode,
        int level,
        int score,
        float time,
        int moves,
        int playedTimes,
        bool isStart,
        IReadOnlyList<Pile> piles,
        IReadOnlyList<StepEntry> steps);

    /// <summary>The deal of the host's card table, or null when there is no table.</summary>
    public static Deal? Capture(GameHost host)
    {
        var processor = host.Services.TryGet<DealProcessor>();
        var manager = processor?.Manager;
        if (processor == null || manager == null) return null;
        var status = processor.dealStatus;
        var piles = new List<Pile>();
        foreach (var pile in manager.AllStacks())
        {
            var cards = new List<Card>(pile.Count);
            foreach (var c in pile.stack) cards.Add(new Card(c.Info.Info(), c.isBack, CanvasRect(host, c)));
            piles.Add(new Pile(manager.StackToName(pile).ToString(), cards));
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
            steps);
    }

    /// <summary>Writes the deal as one JSON value (null when there is no table): the body of the dump's "deal" section.</summary>
    public static void Write(GameHost host, Utf8JsonWriter writer) => JsonSerializer.Serialize(writer, Capture(host));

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
