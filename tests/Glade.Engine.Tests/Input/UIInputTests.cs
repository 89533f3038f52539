/*
 * Follows simulated mouse, touch and key input from the headless host to buttons, drag handlers
 * and the polled input state. Rect places a sized node, and ButtonAt builds a host with one button
 * whose events are written to a list in the order they are raised. Positions given to Tap, Press,
 * Release and Drag are canvas coordinates, with the origin in the middle and y pointing up. The
 * input helpers run frames themselves, so most tests assert straight after them without calling
 * Step.
 */
using System.Numerics;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tests.Input;

public class UIInputTests
{
    private static Node Rect(Node parent, string name, float x, float y, float w, float h)
    {
        var n = new Node(name) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(w, h) };
        parent.AddChild(n);
        return n;
    }

    /// <summary>
    /// The button is 100 x 50 and centred on the given point, so at the default position it covers
    /// x -50 to 50 and y -25 to 25.
    /// </summary>
    private static (HeadlessHost host, Button button, List<string> events) ButtonAt(float x = 0, float y = 0)
    {
        var host = new HeadlessHost();
        var button = Rect(host.Canvas.Node, "OkButton", x, y, 100, 50).AddComponent<Button>();
        var events = new List<string>();
        button.Clicked += () => events.Add("click");
        button.PressedDown += () => events.Add("down");
        button.Released += () => events.Add("up");
        return (host, button, events);
    }

    [Fact]
    public void AHoveringMouseIsNoTouchAndAloneAsksForNoDrawing()
    {
        var (host, _, events) = ButtonAt(100, 100);

        host.Hover(new Vector2(120f, 110f));
        Assert.Equal(new Vector2(120f, 110f), host.Input.HoverPosition);
        Assert.False(host.HadInput);
        Assert.Equal(0, host.Input.TouchCount);
        Assert.Empty(events);

        // A tap also moves the hover position. This one lands outside the button, which covers x
        // 50 to 150 and y 75 to 125.
        host.Tap(-50f, 20f);
        Assert.Equal(new Vector2(-50f, 20f), host.Input.HoverPosition);
        host.Hover(null);
        Assert.Null(host.Input.HoverPosition);
    }

    [Fact]
    public void ATapOnAButtonClicksIt()
    {
        var (host, _, events) = ButtonAt(100, 100);

        host.Tap(120, 110);

        Assert.Equal(["down", "up", "click"], events);
    }

    /// <summary>
    /// A click needs both ends of the touch on the button. Its half width is 50, so x = 300 is well
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 300, 0)]     // pressed inside, released outside
    [InlineData(300, 0, 0, 0)]     // pressed outside, released inside
    public void APressAndReleaseNotBothInsideDoesNotClick(float px, float py, float rx, float ry)
    {
        var (host, _, events) = ButtonAt();

        host.Press(px, py);
        host.Release(rx, ry);

        Assert.DoesNotContain("click", events);
    }

    [Fact]
    public void ANonInteractableButtonIgnoresTaps()
    {
        var (host, button, events) = ButtonAt();
        button.Interactable = false;

        host.Tap(0, 0);

        Assert.Empty(events);
    }

    [Fact]
    public void TheTopmostTouchAreaTakesThePressAndABackdropBlocksWhatLiesBelow()
    {
        var (host, _, events) = ButtonAt();
        // Added after the button and large enough to cover the canvas, so the popup lies on top of
        // it.
        var popup = Rect(host.Canvas.Node, "Popup", 0, 0, 768, 1280);
        popup.AddComponent<TouchArea>();      // the dimmed backdrop handles nothing, but takes the touch
        var close = Rect(popup, "CloseButton", 300, 500, 80, 80).AddComponent<Button>();
        var closed = 0;
        close.Clicked += () => closed++;

        host.Tap(0, 0);
        host.Tap(300, 500);

        Assert.Empty(events);
        Assert.Equal(1, closed);
        // The hit test takes canvas coordinates too: (310, 490) is off the centre of the close
        // button but inside its 260 to 340 by 460 to 540 area.
        Assert.Same(close.Node, host.UI.HitTest(new Vector2(310, 490))!.Node);

        // An inactive popup no longer takes touches, so the same tap now reaches the button
        // underneath.
        popup.Active = false;
        host.Tap(0, 0);
        Assert.Contains("click", events);
    }

    [Fact]
    public void AClickGoesToTheNearestHandlerAboveTheTouchedNode()
    {
        var (host, button, events) = ButtonAt();
        var label = Rect(button.Node, "Label", 0, 0, 80, 30);
        label.AddComponent<TouchArea>(); // a child with its own touch area still clicks its button

        host.Tap(0, 0);

        Assert.Equal(["down", "up", "click"], events);
    }

    [Fact]
    public void ADragPastTheThresholdNoLongerClicks()
    {
        var (host, _, events) = ButtonAt();
        var drags = new List<string>();
        // The probe sits on the canvas node, above the button, so the drag has to travel up from
        // the pressed node to reach it.
        host.Canvas.Node.AddComponent(new DragProbe(drags));

        // Both ends stay within the button's 50 unit half width, so the missing click comes from
        // the distance moved and not from leaving the button.
        host.Drag(new Vector2(-40, 0), new Vector2(40, 0), 0.1f);

        Assert.Equal(["down", "up"], events);
        Assert.Equal("begin", drags[0]);
        Assert.Equal("end", drags[^1]);
        // How the 80 units are split over frames doesn't matter, only that the deltas add up to
        // the whole path. The number starts after the five characters of "drag ".
        Assert.Equal(80f, drags.Where(d => d.StartsWith("drag ")).Sum(d => float.Parse(d[5..])), 3);
    }

    [Fact]
    public void AButtonClippedOutOfItsViewportCannotBeTouched()
    {
        var host = new HeadlessHost();
        var viewport = Rect(host.Canvas.Node, "Viewport", 0, 0, 200, 200);
        viewport.AddComponent<Glade.Engine.UI.RectMask>();
        var clicked = 0;
        // The item covers y 250 to 350 while the viewport ends at y = 100, so it is wholly
        // clipped. Once moved to the centre it can be tapped, and the single click counted is that
        // second tap.
        var button = Rect(viewport, "Item", 0, 300, 100, 100).AddComponent<Button>();
        button.Clicked += () => clicked++;
        host.Step();

        host.Tap(0, 300);
        button.Node.LocalPosition = Vector3.Zero;
        host.Tap(0, 0);

        Assert.Equal(1, clicked);
    }

    [Fact]
    public void PointerEventsCarryScreenAndCanvasPositions()
    {
        var host = new HeadlessHost();
        var seen = new List<PointerEvent>();
        var probe = new Node();
        host.Root.AddChild(probe);
        // Pointer events are collected during Update, while the frame that delivers them is still
        // running.
        probe.AddComponent(new Nodes.Recorder([]) { OnUpdate = () => seen.AddRange(host.Input.PointerEvents) });

        // The canvas is 768 x 1280 here, so this is its top left corner. Screen positions start at
        // that corner instead of the centre.
        host.Press(-384, 640);

        var e = Assert.Single(seen);
        Assert.Equal(PointerPhase.Began, e.Phase);
        Assert.Equal(new Vector2(-384, 640), e.CanvasPosition);
        Assert.Equal(Vector2.Zero, e.ScreenPosition);  // the top left corner of a 600 x 1000 window
        Assert.True(host.Input.IsTouching(0));
    }

    [Fact]
    public void TheBackKeyCountsAsReleasedInTheFrameItGoesUp()
    {
        var host = new HeadlessHost();
        var released = new List<long>();
        var probe = new Node();
        host.Root.AddChild(probe);
        probe.AddComponent(new Nodes.Recorder([])
        {
            OnUpdate = () =>
            {
                if (host.Input.BackPressed) released.Add(host.Clock.FrameCount);
            },
        });

        // Key helpers run one frame each: down is frame 1, the two steps are 2 and 3, up is 4, and
        // Key presses and releases within frame 5. The last step shows that the release isn't
        // reported again.
        host.KeyDown(Key.Escape);
        host.Step(2);
        host.KeyUp(Key.Escape);
        host.Key(Key.Escape);
        host.Step();

        Assert.Equal([4L, 5L], released);
    }

    [Fact]
    public void ModifiersFollowTheHeldKeys()
    {
        var host = new HeadlessHost();

        host.KeyDown(Key.LeftControl);
        host.KeyDown(Key.RightShift);

        Assert.Equal(KeyModifiers.Control | KeyModifiers.Shift, host.Input.Modifiers);
        // WasKeyPressed covers only the latest frame. Control went down one frame before Shift, so
        // it still counts as a held modifier but no longer as newly pressed.
        Assert.True(host.Input.WasKeyPressed(Key.RightShift));
        Assert.False(host.Input.WasKeyPressed(Key.LeftControl));
    }

    /// <summary>
    /// Writes the drag callbacks as text, with only the x part of each delta, which is enough for a
    /// horizontal drag.
    /// </summary>
    private sealed class DragProbe(List<string> log) : Component, IDragHandler
    {
        public void OnBeginDrag(in PointerEvent e, Vector2 pressPosition) => log.Add("begin");

        public void OnDrag(in PointerEvent e, Vector2 delta) => log.Add($"drag {delta.X}");

        public void OnEndDrag(in PointerEvent e) => log.Add("end");
    }
}
