using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

/// <summary>A cloud drifting left over the farm; one that leaves on the left comes back on the right.</summary>
public sealed class Cloud : Component
{
    // Farm units per second; negative drifts to the left.
    public float minSpeed = -0.35f;
    public float maxSpeed = -0.15f;
    public Vector3 startPosition;
    public float speed;
    public float y;

    /// <summary>The cloud's picture in the "scenes" atlas, taken once the packs are in.</summary>
    public string spriteName = "";

    /// <summary>Half the width of the farm's view, in farm units; set by the farm from its camera.</summary>
    public float halfViewWidth = 3.84f;

    private GameResources resources = null!;
    private AssetLibrary assets = null!;

    protected override void OnCreate()
    {
        assets = Require<AssetLibrary>();
        y = startPosition.Y;
        speed = minSpeed + (float)Host.Random.NextDouble() * (maxSpeed - minSpeed);
        Node.LocalPosition = startPosition;
    }

    // The farm is built before start-up's loader is set up: it is resolved on the first frame.
    protected override void Start() => resources = Require<GameResources>();

    protected override void Update()
    {
        var sprite = Node.GetComponent<Sprite>();
        if (sprite != null && sprite.Frame == null) TakeFrame(sprite);
        Drift(Host.Clock.DeltaTime);
    }

    private void TakeFrame(Sprite sprite)
    {
        if (resources.spinesAb == null) return;
        var frame = assets.GetAtlas(FarmTemplate.CloudAtlas)?.GetSprite(spriteName);
        if (frame == null) return;
        sprite.Frame = frame;
        sprite.Size = frame.UnitSize / Farm.CanvasUnitsPerFarmUnit;
    }

    public void Drift(float seconds)
    {
        var edge = Width * 0.5f + halfViewWidth;
        var x = Node.LocalPosition.X + speed * seconds;
        if (x <= -edge) x = edge;
        Node.LocalPosition = new Vector3(x, y, Node.LocalPosition.Z);
    }

    private float Width
    {
        get
        {
            var sprite = Node.GetComponent<Sprite>();
            return sprite?.Size?.X ?? 0f;
        }
    }
}
