/*
 * Checks how RedrawCheck compares a new draw list with the last one it was told to remember, and
 * how CalmDrawing uses the measured motion to hold back frames. Most tests start from Drawn,
 * change one node, step the host so that the draw list is rebuilt, and then ask the check. Differs
 * and LargestMotion only compare; the reference picture moves on only when Remember is called.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tests.Drawing;

/// <summary>What counts as a visible change of the picture: a window at rest draws only then.</summary>
public class RedrawCheckTests
{
    /// <summary>A host whose canvas unit is one screen pixel, with a sprite, an image and a text drawn and remembered.</summary>
    private static (HeadlessHost Host, RedrawCheck Check, Node Sprite, Node Image, Text Text) Drawn()
    {
        var host = new HeadlessHost { ScreenSize = new Vector2(768, 1280) };
        var sprite = new Node("sprite");
        host.Canvas.Node.AddChild(sprite);
        sprite.AddComponent(new Sprite { Frame = FakeTexture.Frame("f", 0, 0, 100, 50) });
        var image = new Node("image") { Size = new Vector2(40, 40) };
        host.Canvas.Node.AddChild(image);
        image.AddComponent(new UIImage());
        var label = new Node("label") { Size = new Vector2(200, 40) };
        host.Canvas.Node.AddChild(label);
        var text = label.AddComponent(new Text { Value = "Score 10" });
        host.Step();
        var check = new RedrawCheck();
        // A fresh check has no picture to compare with, so the first list has to count as a
        // change. Remember then makes it the reference for the tests.
        Assert.True(check.Differs(host.DrawList));
        check.Remember(host.DrawList);
        return (host, check, sprite, image, text);
    }

    /// <summary>
    /// The last value says whether a new frame is needed. Tiny steps must not ask for one: a blue
    /// of 0.999 is 254.7 of 255, which rounds to the same byte as full blue.
    /// </summary>
    public static TheoryData<string, Action<Node, Node, Text>, bool> Changes => new()
    {
        { "nothing", (_, _, _) => { }, false },
        { "a move of a quarter pixel", (s, _, _) => s.LocalPosition = new Vector3(0.25f, 0f, 0f), false },
        { "a move of a pixel", (s, _, _) => s.LocalPosition = new Vector3(1f, 0f, 0f), true },
        { "a turn about y", (s, _, _) => s.LocalEulerAngles = new Vector3(0f, 40f, 0f), true },
        { "a scale", (s, _, _) => s.LocalScale = new Vector3(1.1f, 1.1f, 1f), true },
        { "a colour step below 8-bit", (_, i, _) => i.Color = new Color4(1f, 1f, 0.999f), false },
        { "a fade", (_, i, _) => i.Color = Color4.White.WithAlpha(0.9f), true },
        { "the greyed look", (_, i, _) => i.GetComponent<UIImage>()!.Greyed = true, true },
        { "a hidden node", (_, i, _) => i.SetActive(false), true },
        { "a new text", (_, _, t) => t.Value = "Score 20", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void OnlyAChangeThatShowsAsksForAFrame(string what, Action<Node, Node, Text> change, bool shows)
    {
        var (host, check, sprite, image, text) = Drawn();

        change(sprite, image, text);
        // The change reaches the draw list only through this step; without it the check would
        // compare the remembered picture with itself.
        host.Step();

        Assert.True(shows == check.Differs(host.DrawList), what);
    }

    /// <summary>
    /// Motion is about position alone, so a fade and the greyed look measure zero although they do
    /// need a frame. Where text is replaced or a piece disappears there is no distance to measure,
    /// and infinity keeps the change from passing as slow.
    /// </summary>
    public static TheoryData<string, Action<Node, Node, Text>, float> Motions => new()
    {
        { "nothing", (_, _, _) => { }, 0f },
        { "a move of three pixels", (s, _, _) => s.LocalPosition = new Vector3(3f, 0f, 0f), 3f },
        { "a fade", (_, i, _) => i.Color = Color4.White.WithAlpha(0.5f), 0f },
        { "a new text", (_, _, t) => t.Value = "Score 20", float.PositiveInfinity },
        { "a hidden node", (_, i, _) => i.SetActive(false), float.PositiveInfinity },
        { "the greyed look", (_, i, _) => i.GetComponent<UIImage>()!.Greyed = true, 0f },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void TheLargestMotionIsMeasuredInPixelsAndAPieceComingOrGoingIsNoSlowChange(string what, Action<Node, Node, Text> change, float motion)
    {
        var (host, check, sprite, image, text) = Drawn();

        change(sprite, image, text);
        host.Step();

        var measured = check.LargestMotion(host.DrawList);
        // The plain comparison comes first for the infinite cases: infinity minus infinity is NaN,
        // which is never below 0.01.
        Assert.True(measured == motion || Math.Abs(measured - motion) < 0.01f, $"{what}: {measured}");
    }

    /// <summary>
    /// Both pieces move 30 pixels. The 40 x 40 image is small and counts as the 12 passed in, while
    /// the 100 x 50 sprite keeps its real 30.
    /// </summary>
    [Theory]
    [InlineData("the small image", 12f)]
    [InlineData("the sprite, larger than a small piece", 30f)]
    public void ASmallPieceCountsAsSlowHoweverQuickItMoves(string which, float counted)
    {
        var (host, check, sprite, image, _) = Drawn();

        (which.StartsWith("the small", StringComparison.Ordinal) ? image : sprite).LocalPosition = new Vector3(30f, 0f, 0f);
        host.Step();

        Assert.Equal(counted, check.LargestMotion(host.DrawList, smallPieceMotion: 12f), 0.01f);
    }

    /// <summary>
    /// Waiting needs both a long pause since the last input and slow motion, and the allowed wait
    /// shrinks as motion grows: one pixel may wait through two frames, six pixels through one, and
    /// thirty not at all.
    /// </summary>
    public static TheoryData<string, double, double, float, bool> CalmCases => new()
    {
        // case, seconds since the last input, seconds since the last picture, pixels moved, waits
        { "slow drift long after a touch, a frame after a picture", 10d, 1d / 60d, 1f, true },
        { "slow drift, two frames after a picture", 10d, 2d / 60d, 1f, true },
        { "slow drift, three frames after a picture", 10d, 3d / 60d, 1f, false },
        { "steps of a few pixels, two frames after a picture", 10d, 2d / 60d, 6f, false },
        { "steps of a few pixels, a frame after a picture", 10d, 1d / 60d, 6f, true },
        { "slow drift just after a touch", 1d, 1d / 60d, 1f, false },
        { "a quick move long after a touch", 10d, 1d / 60d, 30f, false },
        { "something new long after a touch", 10d, 1d / 60d, float.PositiveInfinity, false },
    };

    [Theory]
    [MemberData(nameof(CalmCases))]
    public void AnIdleWindowDrawsSlowMotionAtTheCalmRate(string what, double sinceInput, double sinceDrawn, float motion, bool waits)
    {
        var calm = new CalmDrawing();
        // The times are handed in as plain seconds, so no real clock is involved; only the
        // differences from this moment matter.
        var now = 100d;
        calm.Input(now - sinceInput);
        calm.Drawn(now - sinceDrawn);

        Assert.True(waits == calm.Waits(now, motion), what);
    }

    [Fact]
    public void SlowDriftAddsUpFromTheLastPictureDrawn()
    {
        var (host, check, sprite, _, _) = Drawn();
        var frames = 0;
        // The condition runs before each move, so frames counts the steps that were needed.
        // Remember is not called inside the loop, which keeps all distances measured from the
        // first picture; remembering each frame would leave 0.2 pixels every time and never end.
        for (var x = 0.2f; !check.Differs(host.DrawList); x += 0.2f, frames++)
        {
            sprite.LocalPosition = new Vector3(x, 0f, 0f);
            host.Step();
        }

        // 0.2 pixels a frame shows once it has added up to the tolerance, not never.
        Assert.Equal((int)MathF.Ceiling(RedrawCheck.MotionTolerance / 0.2f), frames);
        // Once the moved picture is the reference, the drift starts again from zero, and a step
        // without a move asks for nothing.
        check.Remember(host.DrawList);
        host.Step();
        Assert.False(check.Differs(host.DrawList));
    }

    [Fact]
    public void AfterAnExposeTheSamePictureIsDrawnAgain()
    {
        var (host, check, _, _, _) = Drawn();

        // No node changes and no step runs here, so the list is the very one remembered; only the
        // forgotten reference can make it differ.
        check.Invalidate();

        Assert.True(check.Differs(host.DrawList));
    }
}
