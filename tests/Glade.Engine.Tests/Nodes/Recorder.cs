using Glade.Engine.Nodes;

namespace Glade.Engine.Tests.Nodes;

/// <summary>A component that writes every hook it receives into a shared list.</summary>
internal sealed class Recorder(List<string> log, string name = "c") : Component
{
    public Recorder() : this([]) { }

    public List<string> Log { get; } = log;

    public Action? OnUpdate { get; set; }

    protected internal override void OnCreate() => Log.Add($"{name}.OnCreate");

    protected internal override void OnEnable() => Log.Add($"{name}.OnEnable");

    protected internal override void Start() => Log.Add($"{name}.Start");

    protected internal override void Update()
    {
        Log.Add($"{name}.Update");
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Log.Add($"{name}.LateUpdate");

    protected internal override void OnDisable() => Log.Add($"{name}.OnDisable");

    protected internal override void OnDestroy() => Log.Add($"{name}.OnDestroy");
}
