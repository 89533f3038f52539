/*
 * Tests small screen widgets one at a time on the canvas of a ShellFixture. A typical test adds
 * nodes with Add, attaches the widget, steps the host so that it updates, and compares sizes,
 * positions, colours or texts with values worked out by hand. Small fakes at the end replace text
 * measuring, the frame rate and the blur with predictable ones, and ScenePack supplies the
 * pictures for the backdrop tests. Services and asset packs are registered before the widget that
 * needs them is stepped.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Game.Platform;
using Glade.Game.PlayerData;
using Glade.Game.Tests.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.Tests.Widgets;

/// <summary>The small pieces screens attach to their views: progress bar, icon-and-text rows, fading effects, the readout, the backdrop, the UI test.</summary>
public sealed class ScreenPiecesTests : IDisposable
{
    private readonly ShellFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Without a parent the node goes straight onto the canvas, behind those already added, so the
    /// order of calls sets the sibling order.
    /// </summary>
    private Node Add(string name, Vector2 size, Node? parent = null)
    {
        var node = new Node(name) { Size = size };
        (parent ?? fx.Host.Canvas.Node).AddChild(node);
        return node;
    }

    /// <summary>
    /// Values outside 0 to 1 are clamped. NaN has a row of its own because it passes through an
    /// ordinary clamp unchanged, and here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.4f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void AProgressBarIsTheBackgroundsWidthTimesItsClampedPercent(float set, float stored)
    {
        var background = Add("back", new Vector2(400f, 30f));
        var bar = Add("bar", new Vector2(10f, 24f)).AddComponent(new NormalProgressBar { progressBarBG = background });

        bar.percent = set;

        Assert.Equal(stored, bar.percent);
        // The width follows at once, without a frame, and the bar keeps its own height of 24.
        Assert.Equal(new Vector2(400f * stored, 24f), bar.Node.Size);
        // A change of the background is picked up only with the next frame: at 0.25 the bar goes
        // from 100 to 50.
        background.Size = new Vector2(200f, 30f);
        fx.Host.Step();
        Assert.Equal(200f * stored, bar.Node.Size.X, 3);
    }

    /// <summary>
    /// The "easy" row is 20 + 4 + 44 = 68 wide and runs from -34 to 34, so the icon's centre is -34
    /// + 10 = -24 and the text's 34 - 22 = 12. "mirror" puts the text first and has a gap of 2.
    /// </summary>
    public static TheoryData<string, float, float> Rows => new()
    {
        // fitter, the icon's centre x, the text's centre x: icon 40 wide at scale 0.5 (20), text "1234" 4 x 11 = 44 wide
        { "easy", -(44f + 4f) / 2f, (20f + 4f) / 2f },
        { "mirror", (44f + 2f) / 2f, -(20f + 2f) / 2f },
        // a 120-wide button leaves 120 - 60 - 4 - 40 = 16 for the text: the row counts 16, not 44
        { "button", -(16f + 4f) / 2f, (20f + 4f) / 2f },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void AFitterCentresIconAndTextAsOneRow(string kind, float iconX, float textX)
    {
        fx.Host.Services.Register<ITextMeasurer>(new FixedAdvance(11f));
        var container = Add("price", new Vector2(120f, 60f));
        var icon = Add("coin", new Vector2(40f, 40f), container);
        // The fitter has to count the drawn width of 20, not the node's size of 40.
        icon.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var text = Add("amount", new Vector2(200f, 50f), container).AddComponent(new Text { FontSize = 32f, Value = "1234" });
        ContentFitter fitter = kind switch
        {
            "easy" => new EasyContentFitter(),
            "mirror" => new EasyContentFitter2(),
            _ => new ButtonContentFitter(),
        };
        fitter.image = icon;
        fitter.text = text;
        container.AddComponent(fitter);

        fx.Host.Step();

        Assert.Equal(iconX, icon.LocalPosition.X, 3);
        Assert.Equal(textX, text.Node.LocalPosition.X, 3);
        if (kind == "button") Assert.Equal(16f, text.Node.Size.X, 3);
    }

    [Fact]
    public void EffectsFadeWithTheGroupAndGetTheirOwnAlphaBack()
    {
        var group = Add("screen", new Vector2(100f, 100f));
        var text = Add("label", new Vector2(100f, 40f)).AddComponent(new Text
        {
            Value = "+5",
            OutlineColor = new Color4(0.2f, 0.1f, 0f, 0.9f),
            ShadowColor = new Color4(0f, 0f, 0f, 0.5f),
        });
        text.Node.AddComponent(new FadeWithCanvasGroup { group = group });

        group.GroupAlpha = 0.3f;
        fx.Host.Step();
        // Both alphas become the group's 0.3, not the products 0.27 and 0.15, and the colour
        // itself stays.
        Assert.Equal((0.3f, 0.3f), (text.OutlineColor.A, text.ShadowColor.A));
        Assert.Equal(0.2f, text.OutlineColor.R);

        group.GroupAlpha = 1f;
        fx.Host.Step();
        // The differing values 0.9 and 0.5 show that each effect gets its own alpha back, although
        // both stood at 0.3.
        Assert.Equal((0.9f, 0.5f), (text.OutlineColor.A, text.ShadowColor.A));
    }

    [Fact]
    public void TheReadoutAsksForSixtyFramesAndShowsTheRateOfEveryThirtyFrames()
    {
        var rate = new CountingFrameRate();
        var readout = Add("fps", new Vector2(200f, 40f)).AddComponent(new ShowFPS(rate));
        // A later sibling, so that the readout can end up last only by moving itself there.
        Add("later", Vector2.Zero);

        fx.Host.Step(29);
        // One request in 29 frames: the rate is asked for once, not on every frame.
        Assert.Equal([ShowFPS.FramesPerSecond], rate.Requests);
        Assert.Equal(0, readout.Fps);
        fx.Host.Step();

        // The 30th frame completes the first measurement: 30 frames in half a second are 60 per
        // second.
        Assert.Equal(60, readout.Fps);
        Assert.Equal("fps is 60", readout.Node.GetComponent<Text>()!.Value);
        Assert.Equal(fx.Host.Canvas.Node.ChildCount - 1, readout.Node.SiblingIndex);
    }

    [Fact]
    public void TheBackdropShowsTheBlurredPictureOfTheCurrentSceneAndFollowsIt()
    {
        var assets = fx.Host.Services.Register(new AssetLibrary(new Log()));
        assets.Add(ScenePack("GrassLand", "IceField"));
        var blur = new NamingBlur();
        fx.Host.Services.Register<IPictureBlur>(blur);
        var image = Add("farm", new Vector2(768f, 1280f)).AddComponent(new UIImage());
        // A tint other than white, so that the check below shows the backdrop resetting it.
        image.Node.Color = new Color4(0.2f, 0.4f, 0.2f);
        var backdrop = image.Node.AddComponent(new ObscureBackground());

        fx.Host.Step();
        Assert.Equal("obscure-GrassLand (blurred)", image.Frame?.Name);
        Assert.Equal(Color4.White, image.Node.Color);

        fx.Get<GameData>().CurrSceneID = "IceField";
        fx.Host.Step();
        Assert.Equal("obscure-IceField (blurred)", image.Frame?.Name);

        // The pack has no picture for this scene, so the last one stays. Two blur calls in all
        // mean one per picture found, not one per frame.
        fx.Get<GameData>().CurrSceneID = "Desert";
        fx.Host.Step();
        Assert.Equal("obscure-IceField (blurred)", backdrop.Picture?.Name);
        Assert.Equal(2, blur.Calls);
    }

    [Fact]
    public void ABandThatCoversTheCanvasShowsItsPartOfOneBackdrop()
    {
        fx.Host.Services.Register(new AssetLibrary(new Log())).Add(ScenePack("GrassLand"));
        var band = Add("MaskLeft", new Vector2(300f, 1844f));
        // The band lies off centre, so the picture must make up for its parent's offset to stay
        // centred on the canvas.
        band.LocalPosition = new Vector3(-500f, 0f, 0f);
        var picture = Add("left", Vector2.Zero, band);
        picture.AddComponent(new ObscureBackground { coverWindow = true });

        fx.Host.Step();

        // The 768 x 1666 picture covers the 768 x 1280 canvas at scale 1, centred on the canvas.
        Assert.Equal(new Vector2(768f, 1666f), picture.Size);
        Assert.Equal(Vector3.Zero, picture.Position);
    }

    /// <summary>
    /// At 1600 x 1000 the canvas is 1280 high and the window 1280 x 1.6 = 2048 units wide, which
    /// leaves (2048 - 768) / 2 = 640 on each side. At 600 x 1000 the canvas fills the window
    /// exactly, and at 400 x 1000 it grows to 1920 high, so no band is left.
    /// </summary>
    [Theory]
    [InlineData(1600f, 1000f, 640f)]
    [InlineData(600f, 1000f, 0f)]
    [InlineData(400f, 1000f, 0f)]
    public void TheBandsBesideTheCanvasFillTheRestOfTheWindowOnceShown(float width, float height, float band)
    {
        fx.Host.Services.Register(new AssetLibrary(new Log())).Add(ScenePack("GrassLand"));
        fx.Host.ScreenSize = new Vector2(width, height);
        fx.Host.Canvas.Height = MathF.Max(768f * height / width, 1280f);
        var bands = Add("SideBands", Vector2.Zero).AddComponent(new SideBands());
        var left = bands.Node.Find(SideBands.LeftName)!;
        var right = bands.Node.Find(SideBands.RightName)!;

        fx.Host.Step();
        // Even in a wide window the bands stay hidden until Show is called.
        Assert.False(left.Active || right.Active);

        bands.Show();
        fx.Host.Step(2);
        Assert.Equal((band > 0f, band > 0f), (left.Active, right.Active));
        if (band == 0f) return;
        Assert.Equal(new Vector2(band, 1280f), left.Size);
        // Works out the band's inner edge whatever its pivot: it must meet the canvas edge at 768
        // / 2 = 384, without gap or overlap.
        Assert.Equal(-384f, left.LocalPosition.X + (1f - left.Pivot.X) * left.Size.X, 3);
        Assert.Equal(384f, right.LocalPosition.X - right.Pivot.X * right.Size.X, 3);
        // The picture covers the whole window, 2048 x 1280 units, around the canvas's centre.
        var picture = left.Find("picture")!;
        Assert.True(picture.Size.X >= 768f + 2f * band && picture.Size.Y >= 1280f, $"{picture.Size}");
        Assert.Equal(Vector3.Zero, picture.Position);
    }

    [Fact]
    public void APointerOnATouchableNodeIsOnTheUIAndOneBesideItIsNot()
    {
        var button = Add("button", new Vector2(100f, 100f));
        button.AddComponent(new TouchArea());
        // This picture has no TouchArea. It spans x 150 to 450, so the second press at 300 hits
        // something visible that still does not count as UI.
        Add("picture", new Vector2(300f, 300f)).LocalPosition = new Vector3(300f, 0f, 0f);

        fx.Host.Press(10f, 10f);
        fx.Host.Step();
        Assert.True(UITool.IsUIClicked(fx.Host));
        fx.Host.Release(10f, 10f);
        fx.Host.Press(300f, 0f);
        fx.Host.Step();
        Assert.False(UITool.IsUIClicked(fx.Host));
        fx.Host.Release(300f, 0f);
    }

    /// <summary>
    /// Builds one atlas with one 768 x 1666 frame for each scene. The "obscure-" prefix plus the
    /// scene id is the name the backdrop tests expect to be found.
    /// </summary>
    private static AssetPack ScenePack(params string[] scenes) =>
        new("spines.ab", scenes.Select(s => new SpriteAtlas("obscure-" + s, new HeadlessTexture("obscure-" + s, 768, 1666), 1f,
            [new AtlasFrame("obscure-" + s, 0, 0, 768, 1666, 0.5f, 0.5f)], new Log())), [], [], [], []);

    /// <summary>
    /// Gives every character the same width, so "1234" at 11 measures 44 whatever the font.
    /// </summary>
    private sealed class FixedAdvance(float advance) : ITextMeasurer
    {
        public Vector2 Measure(string text, string font, int fixedSize) => new(text.Length * advance, fixedSize);
    }

    private sealed class CountingFrameRate : IFrameRate
    {
        public List<int> Requests { get; } = [];

        public void RequestFrameRate(int framesPerSecond) => Requests.Add(framesPerSecond);
    }

    /// <summary>
    /// Marks the name instead of blurring, so a test can see that a picture went through the blur,
    /// and counts the calls.
    /// </summary>
    private sealed class NamingBlur : IPictureBlur
    {
        public int Calls { get; private set; }

        public bool TryBlur(SpriteFrame picture, out SpriteFrame blurred)
        {
            Calls++;
            blurred = picture with { Name = picture.Name + " (blurred)" };
            return true;
        }
    }
}
