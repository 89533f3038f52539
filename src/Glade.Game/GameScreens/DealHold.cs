using Glade.Engine.Routines;
using Glade.Game.CardTable;

namespace Glade.Game.GameScreens;

/// <summary>The deal held by a popup over the table: stopped with its clock, and going on a moment after the popup has gone.</summary>
public sealed class DealHold
{
    private DealProcessor? processor;
    private bool wasTiming;

    public void Stop(DealProcessor? table)
    {
        processor = table;
        // The clock stops with the deal and goes on with it.
        wasTiming = table?.isTiming == true;
        table?.isStart = false;
        table?.isTiming = false;
    }

    /// <summary>The deal goes on after <paramref name="seconds"/>; the popup is gone by then, so the host's scheduler runs it.</summary>
    public void GoOnAfter(Scheduler scheduler, float seconds)
    {
        var p = processor;
        var timing = wasTiming;
        scheduler.After(seconds, () =>
        {
            if (p is not { IsDestroyed: false }) return;
            p.isStart = true;
            p.isTiming = timing;
        });
    }
}
