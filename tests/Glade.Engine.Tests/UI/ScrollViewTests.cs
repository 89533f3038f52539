/*
 * Drives a scroll view with simulated drags and taps and checks where its content comes to rest. A
 * shared helper builds a viewport with longer content, sets the view up and steps once, so tests
 * begin with the content at its start. Scrolling shows as the content's local position: Y rises
 * from 200 in a vertical list, X falls from -200 in a horizontal one. Tests that need the plain
 * drag distance turn inertia off; the others let time pass so that gliding or paging can settle.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.UI;

namespace Glade.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 400 x 400 viewport at the centre over a 400 x 1000 list whose top starts at the viewport's top.</summary>
    private static (HeadlessHost host, ScrollView view, Node content) List(bool horizontal = false, float pageSize = 0f)
    {
        var host = new HeadlessHost { ScreenSize = new Vector2(768, 1280) };
        var viewport = new Node("Viewport") { Size = new Vector2(400, 400) };
        host.Canvas.Node.AddChild(viewport);
        // The pivot lies on the edge where scrolling starts, top or left, so the start position is
        // simply that edge of the viewport: Y = 200 or X = -200.
        var content = new Node("Content")
        {
            Size = horizontal ? new Vector2(1200, 400) : new Vector2(400, 1000),
            Pivot = horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f),
        };
        viewport.AddChild(content);
        var view = viewport.AddComponent<ScrollView>();
        view.Content = content;
        view.Horizontal = horizontal;
        view.Vertical = !horizontal;
        view.PageSize = pageSize;
        // Comes after the content and axis are set, since the start position depends on both.
        view.ScrollToStart();
        host.Step();
        return (host, view, content);
    }

    [Fact]
    public void DraggingScrollsTheContentAlongItsAxisOnly()
    {
        var (host, view, content) = List();
        // Without inertia the content stays where the drag leaves it, so the distance can be
        // checked directly.
        view.Inertia = false;
        Assert.Equal(new Vector3(0, 200, 0), content.LocalPosition);

        host.Drag(new Vector2(0, 0), new Vector2(80, 150), 0.3f);

        Assert.Equal(0f, content.LocalPosition.X);
        // the drag starts after the threshold, so the content moves the rest of the way
        Assert.InRange(content.LocalPosition.Y, 200 + 150 - 10.001f, 200 + 150);
    }

    [Theory]
    [InlineData(2000f, 800f)]   // past the end: the bottom of the list rests on the bottom of the viewport
    [InlineData(-500f, 200f)]   // past the start: the top stays on the top
    public void ContentNeverLeavesAGapAtEitherEnd(float dragY, float restingY)
    {
        var (host, view, content) = List();
        view.Inertia = false;

        host.Drag(Vector2.Zero, new Vector2(0, dragY), 0.5f);

        // The content can travel 1000 - 400 = 600, so Y stays between 200 and 200 + 600 = 800.
        Assert.Equal(restingY, content.LocalPosition.Y, 3);
    }

    [Fact]
    public void AfterAFlingTheContentGlidesOnAndSlowsDown()
    {
        var (host, view, content) = List();

        // Inertia is left on, and 100 units in 0.1 s is quick enough to leave speed at release.
        host.Drag(Vector2.Zero, new Vector2(0, 100), 0.1f);
        var released = content.LocalPosition.Y;
        host.Step(10);
        var glided = content.LocalPosition.Y;
        host.Step(300);

        Assert.True(glided > released, "it glides on");
        // The velocity must reach exactly zero, not just become small, and the glide must stop
        // within the 800 limit.
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(content.LocalPosition.Y, glided, 800f);
    }

    [Fact]
    public void ContentOutsideTheViewportIsClipped()
    {
        var (host, _, content) = List();
        var row = new Node("row") { Size = new Vector2(400, 100) };
        content.AddChild(row);
        row.AddComponent<UIImage>();
        host.Step();

        var c = host.DrawList.Commands.ToArray().Single(x => x.Node == row);

        Assert.True(c.HasClip);
        // The clip is in screen pixels, not canvas units: (768 - 400) / 2 = 184 and (1280 - 400) /
        // 2 = 440.
        Assert.Equal(new Rect(184, 440, 400, 400), c.Clip);
    }

    [Fact]
    public void ButtonsInsideStillClickAndADragOverThemScrolls()
    {
        var (host, view, content) = List();
        view.Inertia = false;
        // Its centre lies 50 below the content's top at 200, so it covers 100 to 200 on the
        // canvas; the tap and the drag both start at its middle, 150.
        var item = new Node("item") { Size = new Vector2(400, 100), LocalPosition = new Vector3(0, -50, 0) };
        content.AddChild(item);
        var clicks = 0;
        item.AddComponent<Button>().Clicked += () => clicks++;

        host.Tap(0, 150);
        host.Drag(new Vector2(0, 150), new Vector2(0, 250), 0.2f);

        // The drag also begins on the button but must not add a second click; it scrolls instead,
        // from 200 by 100 less the drag threshold.
        Assert.Equal(1, clicks);
        Assert.True(content.LocalPosition.Y > 250f);
    }

    [Theory]
    [InlineData(-150f, 1.0f, 0)]   // a slow drag less than half a page settles back
    [InlineData(-250f, 1.0f, 1)]   // a slow drag past half a page settles on the next
    [InlineData(-60f, 0.05f, 1)]   // a quick swipe turns a page
    [InlineData(-900f, 0.5f, 2)]   // never beyond the last page
    public void PagingSettlesOnAPage(float dragX, float seconds, int page)
    {
        var (host, view, content) = List(horizontal: true, pageSize: 400f);
        var changes = new List<int>();
        view.PageChanged += changes.Add;
        Assert.Equal(3, view.PageCount);

        host.Drag(Vector2.Zero, new Vector2(dragX, 0), seconds);
        // Leaves time for the turn to the chosen page to finish before the position is read.
        host.StepSeconds(0.5f);

        Assert.Equal(page, view.CurrentPage);
        // Each page shifts the content by 400, so page 2 rests at -200 - 800 = -1000.
        Assert.Equal(-200f - page * 400f, content.LocalPosition.X, 2);
        // The event reports only the page settled on: the long drag to page 2 gives [2] without a
        // 1, and settling back on page 0 gives nothing.
        Assert.Equal(page == 0 ? [] : [page], changes);
    }

    [Fact]
    public void GoToPageTurnsToAPageWithinRange()
    {
        var (host, view, content) = List(horizontal: true, pageSize: 400f);

        // Page 5 is brought down to the last index, 2, and without animation it counts at once,
        // with no step in between.
        view.GoToPage(5, animate: false);
        Assert.Equal(2, view.CurrentPage);
        view.GoToPage(1);
        host.StepSeconds(0.3f);

        // Turning back to page 1 is animated by default and has ended within 0.3 s, at -200 - 400.
        Assert.Equal(-600f, content.LocalPosition.X, 2);
    }
}
