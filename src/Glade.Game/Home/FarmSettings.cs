using Glade.Engine.Nodes;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Game.Home;

/// <summary>The farm's walkable band, kept right for the canvas height every frame, and the decorations' scale steps.</summary>
public sealed class FarmSettings : Component
{
    /// <summary>Half the farm view's height: the view's bottom edge is at y = -6.4.</summary>
    public const float HalfView = 6.4f;

    public float upBorder;
    public float downBorder;
    /// <summary>A decoration's size at each of its five steps (level 1 first).</summary>
    public List<float> decorScale = [0.6f, 0.7f, 0.8f, 0.9f, 1f];

    private RuntimeData runtime = null!;
    private Director director = null!;

    protected override void OnCreate()
    {
        runtime = Require<RuntimeData>();
        director = Require<Director>();
        Refresh();
    }

    protected override void Update() => Refresh();

    public void Refresh() => (upBorder, downBorder) = Band(runtime, director.canvasHeight);

    /// <summary>The tuned band (for a canvas 1280 high) with its distances from the view's bottom edge scaled to the canvas.</summary>
    public static (float Up, float Down) Band(RuntimeData runtime, float canvasHeight)
    {
        var f = canvasHeight > 0f ? 1280f / canvasHeight : 1f;
        return (f * (runtime.upBorder + HalfView) - HalfView, f * (runtime.downBorder + HalfView) - HalfView);
    }
}
