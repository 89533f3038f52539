using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Game.GameScreens;

/// <summary>A ghost of the new star: the first time it becomes active it fades out and removes itself.</summary>
public sealed class NewStar : Component
{
    public float fadeTime = 0.2f;
    private bool started;

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        Node.FadeTo(0f, fadeTime).OnComplete(() => Node.Destroy());
    }
}
