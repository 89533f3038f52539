using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.UI;

namespace Glade.Game.Widgets;

/// <summary>
/// The bands beside the canvas in a window wider than the scene ("left" and "right"): once shown they carry
/// the current farm, blurred, as one backdrop behind the whole window, so the scene does not sit between two
/// flat strips, and a soft shade falls from the scene's edges onto them, so the scene stands on its backdrop.
/// They follow the window's size and stay hidden while there is no room beside the canvas.
/// </summary>
public sealed class SideBands : Component
{
    public const string LeftName = "left";
    public const string RightName = "right";
    public const string ShadeName = "shade";
    public const string ShadeSprite = "edgeShade";

    /// <summary>Canvas units the shade reaches from the scene's edge into a band.</summary>
    public const float ShadeWidth = 48f;

    private Node left = null!;
    private Node right = null!;
    private Vector2 placedFor;
    private bool shown;
    private Glade.Engine.Assets.AssetLibrary assets = null!;

    public bool IsShown => shown;

    protected override void OnCreate()
    {
        assets = Require<Glade.Engine.Assets.AssetLibrary>();
        left = Band(LeftName, 1f);
        right = Band(RightName, 0f);
    }

    // The shade hangs on the band's edge next to the scene (x 1 of the left band, x 0 of the right one).
    private Node Band(string name, float sceneSide)
    {
        var band = new Node(name);
        Node.AddChild(band);
        band.AddComponent(new RectMask());
        var picture = new Node("picture");
        band.AddChild(picture);
        picture.AddComponent(new ObscureBackground { coverWindow = true });
        var shade = new Node(ShadeName);
        band.AddChild(shade);
        shade.AddComponent(new UIImage());
        var anchor = shade.AddComponent(new RectAnchor()).SetAnchors(new Vector2(sceneSide, 0f), new Vector2(sceneSide, 1f));
        anchor.SizeDelta = new Vector2(ShadeWidth, 0f);
        anchor.AnchoredPosition = new Vector2(sceneSide > 0.5f ? -ShadeWidth / 2f : ShadeWidth / 2f, 0f);
        // The sprite darkens from its left edge: the left band's shade is mirrored about its middle.
        if (sceneSide > 0.5f) shade.LocalScale = new Vector3(-1f, 1f, 1f);
        band.SetActive(false);
        return band;
    }

    /// <summary>Lets the bands show the farm (after the logo screen has gone).</summary>
    public void Show()
    {
        shown = true;
        placedFor = default;
        foreach (var band in (ReadOnlySpan<Node>)[left, right])
            band.Find(ShadeName)!.GetComponent<UIImage>()!.Frame = assets.GetAtlas(ScreenKit.UIAtlas)?.GetSprite(ShadeSprite);
    }

    protected override void LateUpdate()
    {
        var canvas = Host.Canvas;
        var window = Host.ScreenSize / canvas.PixelsPerUnit;
        if (window == placedFor) return;
        placedFor = window;
        var width = (window.X - canvas.Width) * 0.5f;
        Place(left, width, window.Y, new Vector2(1f, 0.5f), -canvas.Width * 0.5f);
        Place(right, width, window.Y, new Vector2(0f, 0.5f), canvas.Width * 0.5f);
    }

    private void Place(Node band, float width, float height, Vector2 pivot, float x)
    {
        band.SetActive(shown && width > 0.5f);
        band.Size = new Vector2(MathF.Max(0f, width), height);
        band.Pivot = pivot;
        band.LocalPosition = new Vector3(x, 0f, 0f);
    }
}
