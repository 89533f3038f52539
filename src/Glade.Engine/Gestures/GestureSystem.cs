using Glade.Engine.Input;
using Glade.Engine.Time;

namespace Glade.Engine.Gestures;

/// <summary>The recognisers of a host; each sees every pointer event of the frame, in the order added.</summary>
public sealed class GestureSystem(IClock clock, UIEventSystem ui)
{
    private readonly List<GestureRecognizer> recognizers = [];

    public T Add<T>(T recognizer) where T : GestureRecognizer
    {
        if (!recognizers.Contains(recognizer)) recognizers.Add(recognizer);
        return recognizer;
    }

    public void Remove(GestureRecognizer recognizer) => recognizers.Remove(recognizer);

    public int Count => recognizers.Count;

    internal void Dispatch(IReadOnlyList<PointerEvent> events)
    {
        for (var e = 0; e < events.Count; e++)
        {
            var ev = events[e];
            var onUI = ev.Phase == PointerPhase.Began && ui.IsHeld(ev.PointerId);
            // A handler may add or remove recognisers; those added wait for the next event.
            var count = recognizers.Count;
            for (var i = 0; i < count && i < recognizers.Count; i++)
            {
                if (onUI && recognizers[i].IgnoreTouchesOnUI) continue;
                recognizers[i].Handle(ev, clock);
            }
        }
        for (var i = 0; i < recognizers.Count; i++) recognizers[i].Tick(clock);
    }
}
