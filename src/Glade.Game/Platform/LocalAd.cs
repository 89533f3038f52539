/*
 * Runs the load shared by the local adverts: Load drops the previous result, waits on the
 * scheduler, and Finish then sets HasAd and calls OnLoaded for the subclass.
 */
using Glade.Engine.Routines;

namespace Glade.Game.Platform;

/// <summary>The loading of one local advert: it takes a moment and may bring nothing.</summary>
public abstract class LocalAd(LocalAdvertisingService service)
{
    private ScheduledTask? loading;

    protected LocalAdvertisingService Service => service;

    public bool Destroyed { get; private set; }

    protected bool HasAd { get; set; }

    public void Load()
    {
        if (Destroyed) return;
        loading?.Cancel();
        HasAd = false;
        // With cards off the load succeeds inside this call, so handlers must be attached before
        // Load.
        if (!service.Options.SponsorCards)
        {
            Finish();
            return;
        }
        loading = service.Scheduler.After(service.Options.LoadSeconds, () =>
        {
            loading = null;
            // An empty load raises nothing: at a fill rate of 0.9, a draw of 0.95 leaves IsLoaded
            // false.
            if (!Destroyed && service.Fills()) Finish();
        });
    }

    public bool IsLoaded() => HasAd && !Destroyed;

    public virtual void Destroy()
    {
        Destroyed = true;
        loading?.Cancel();
        HasAd = false;
    }

    private void Finish()
    {
        HasAd = true;
        OnLoaded();
    }

    protected virtual void OnLoaded() { }
}
