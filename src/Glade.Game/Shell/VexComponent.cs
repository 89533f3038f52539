using System.Collections;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;

namespace Glade.Game.Shell;

/// <summary>
/// The base of every screen and scene: init, show, hide with an exit animation, reset, pause,
/// resume and a per-frame update. The non-virtual operations call the hooks.
/// </summary>
public abstract class VexComponent : Component, IComparable<VexComponent>
{
    public int order;
    public bool show;
    public VexScene? parentScene;

    /// <summary>1 when the other's order is at least this one's, else 0 (nothing sorts with it).</summary>
    public virtual int CompareTo(VexComponent? other) => other != null && other.order >= order ? 1 : 0;

    protected abstract void OnInit();

    protected abstract void OnShow();

    /// <summary>Starts the exit animation and returns how many seconds it lasts.</summary>
    protected abstract float OnHide();

    protected virtual void OnReset() { }

    protected virtual void OnPause() { }

    protected virtual void OnResume() { }

    protected virtual void OnUpdate() { }

    public void Init() => OnInit();

    public void Show()
    {
        OnShow();
        show = true;
    }

    /// <summary>Runs the exit animation, then leaves the scene's list and destroys the node with everything under it.</summary>
    public Routine Hide() => Host.StartRoutine(HideProcess());

    public void Reset() => OnReset();

    public void Pause() => OnPause();

    public void Resume() => OnResume();

    protected override void Update() => OnUpdate();

    // Run by the host rather than the node, so a node made inactive meanwhile still goes.
    private IEnumerator HideProcess()
    {
        show = false;
        var delay = OnHide();
        yield return Wait.Seconds(delay);
        parentScene?.RemoveChildComponent(this);
        Node.Destroy();
    }
}
