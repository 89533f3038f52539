using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Engine.UI;

namespace Glade.Game.Widgets;

/// <summary>
/// The bands beside the canvas in a window wider than the scene ("left" and "right"): once shown they carry
/// the current farm, blurred, as one backdrop behind the whole window, so the scene does not sit between two
/// flat strips. They follow the window's size and stay hidden while there is no room beside the canvas.
/// </summary>
public sealed class SideBands : Component
{
    public const string LeftName = "left";
    public const string RightName = "right";

    private Node left = null!;
    private Node right = null!;
    private Vector2 placedFor;
    private bool shown;

    public bool IsShown => shown;

    protected override void OnCreate()
    {
        left = Band(LeftName);
        right = Band(RightName);
    }

    private Node Band(string name)
    {
        var band = new Node(name);
        Node.AddChild(band);
        band.AddComponent(new RectMask());
        var picture = new Node("picture");
        band.AddChild(picture);
        picture.AddComponent(new ObscureBackground { coverWindow = true });
        band.SetActive(false);
        return band;
    }

    /// <summary>Lets the bands show the farm (after the logo screen has gone).</summary>
    public void Show()
    {
        shown = true;
        placedFor = default;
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
