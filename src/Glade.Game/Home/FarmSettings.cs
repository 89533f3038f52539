using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Game.Home;

/// <summary>The farm's walkable band, kept right for the canvas height every frame, and the decorations' scale steps.</summary>
public sealed class FarmSettings : Component
{
    /// <summary>Half the farm view's height: the view's bottom edge is at y = -6.4.</summary>
    public const float HalfView = 6.4f;

    /// <summary>The x of a bought item's random place is a whole number from this to <see cref="RandomXTo"/>.</summary>
    public const int RandomXFrom = -2;
    public const int RandomXTo = 1;

    /// <summary>How far above the lower border the y of a bought item's random place starts.</summary>
    public const float RandomYAboveDown = 0.5f;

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

    /// <summary>A place for a bought pet or decoration in this band.</summary>
    public Vector3 RandomPlace(Random random) => RandomPlace(random, upBorder, downBorder);

    /// <summary>A place for a bought pet or decoration: x one of -2 to 1, y anywhere in the band above its lowest half unit.</summary>
    public static Vector3 RandomPlace(Random random, float up, float down)
    {
        var x = random.Next(RandomXFrom, RandomXTo + 1);
        var from = down + RandomYAboveDown;
        var y = from + random.NextSingle() * (up - from);
        return new Vector3(x, y, 0f);
    }
}
