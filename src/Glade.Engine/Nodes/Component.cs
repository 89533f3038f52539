using System.Collections;
using Glade.Engine.Hosting;
using Glade.Engine.Routines;

namespace Glade.Engine.Nodes;

/// <summary>
/// A behaviour attached to a node. Hooks, in the order a component meets them:
/// OnCreate (when added), OnEnable (when it becomes live: enabled on an active node in a host's tree),
/// Start (before its first Update), Update and LateUpdate (every frame while live), OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public Node Node { get; internal set; } = null!;

    /// <summary>The host of the node; components only run inside one.</summary>
    public GameHost Host => Node.Host ?? throw new InvalidOperationException($"{GetType().Name} on '{Node.Name}' has no host");

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshLive();
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool Started { get; set; }

    public Routine StartRoutine(IEnumerator routine) => Node.StartRoutine(routine);

    /// <summary>
    /// A service this component cannot work without. Resolve it once, when the component is created, so a setup
    /// that lacks it fails at once, naming the service and the component, instead of doing nothing later.
    /// </summary>
    protected T Require<T>() where T : class => Host.Services.Get<T>(GetType().Name);

    protected internal virtual void OnCreate() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    internal void RefreshLive()
    {
        var live = enabled && !IsDestroyed && Node is { ActiveInHierarchy: true };
        if (live == IsLive) return;
        IsLive = live;
        if (live) OnEnable();
        else OnDisable();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        RefreshLive();
        OnDestroy();
    }
}
