using Glade.Engine.Nodes;

namespace Glade.Game.Home;

/// <summary>The base of everything placed on the farm (pets and decorations).</summary>
public abstract class SceneItem : Component
{
    public Farm? farm;
    public bool isPlaying;

    public virtual void Init(string itemID) { }

    public virtual void Unselected() { }

    public virtual void OnLateUpdate() { }

    public abstract void OnTap();

    public abstract void OnPlay();

    public abstract void OnStop();

    public abstract void OnUpdate();

    public void Play()
    {
        isPlaying = true;
        OnPlay();
    }

    public void Stop()
    {
        isPlaying = false;
        OnStop();
    }

    protected override void Update() => OnUpdate();

    protected override void LateUpdate() => OnLateUpdate();
}
