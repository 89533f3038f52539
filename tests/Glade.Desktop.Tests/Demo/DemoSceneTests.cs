/*
 * Builds the demo scene on a headless host, from a pack written to a temporary folder or from no
 * pack at all. Tests then drive it with script taps or stepped time, and read the result from the
 * card node, the silent audio output and the log that Build hands back together.
 */
using Glade.Desktop.Demo;
using Glade.Desktop.Dumps;
using Glade.Desktop.Scripting;
using Glade.Desktop.Startup;
using Glade.Desktop.Tests.Support;
using Glade.Engine.Assets;
using Glade.Engine.Audio;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Testing;

namespace Glade.Desktop.Tests.Demo;

public class DemoSceneTests
{
    private static readonly byte[] White = [255, 255, 255, 255];

    private sealed record Scene(HeadlessHost Host, SilentAudioOutput Audio, MemoryLogSink Log);

    /// <summary>
    /// A null fill leaves the folder empty, which is the case of a game without packs. The folder
    /// is disposed on return, so later steps of a test must not count on reading from it.
    /// </summary>
    private static Scene Build(Action<TestPack>? fill)
    {
        using var dir = new TempFolder("desktop");
        if (fill != null)
        {
            var pack = new TestPack();
            fill(pack);
            pack.Write(dir.File("ingame.ab"));
        }
        var sink = new MemoryLogSink();
        var log = new Log(sink);
        var host = new HeadlessHost(log: log);
        CanvasFit.Fit(host);
        var audio = new SilentAudioOutput();
        var assets = GameStartup.LoadPacks(dir.Path, new TextureStore(new HeadlessTextureFactory(), new Log()), log);
        // The scene has to be built while the host is entered. The step after it runs one frame,
        // so tests start from a scene that is already live.
        using (host.Enter()) DemoScene.Build(host, assets, audio);
        host.Step();
        return new Scene(host, audio, sink);
    }

    private static void Run(HeadlessHost host, string script) =>
        new ScriptRunner(ScriptParser.Parse(script, headless: true), new StateDump(), null).RunToEnd(host);

    private static void FullDeck(TestPack p) => p
        .Atlas("cards", 100, 140, ("CardA", [White, White, White, White]), ("CardB", [White, White, White, White]))
        .Clip("button1");

    [Fact]
    public void TappingTheCardPlaysThePacksSoundAndTappingBesideItDoesNot()
    {
        var scene = Build(FullDeck);

        // The card is 250 x 350 units, centred at (384, 680) from the top left.
        Run(scene.Host, "tap 384 680\ntap 520 680\ntap 384 495\ntap 270 840");

        // The card spans x 259 to 509 and y 505 to 855. The first and last taps fall inside; x 520
        // is to the right of it and y 495 is above it, so two sounds remain.
        Assert.Equal(["button1", "button1"], scene.Audio.Effects.Select(e => e.ClipName));
    }

    [Fact]
    public void TheCardTurnsOverToItsBackAndReturnsToItsFaceAgainAndAgain()
    {
        var scene = Build(FullDeck);
        var card = scene.Host.Root.FindPath("Canvas/Demo/Card")!;
        var sprite = card.GetComponent<Sprite>()!;
        // Judges the side by the frame being shown, not by the angle, so it also proves that the
        // picture was swapped.
        bool FaceUp() => sprite.VisibleFrame == sprite.Frame;

        Assert.True(FaceUp());
        scene.Host.StepSeconds(1.9f);
        Assert.False(FaceUp());
        Assert.Equal(180f, card.LocalEulerAngles.Y, 1);
        scene.Host.StepSeconds(1.9f);
        Assert.True(FaceUp());
        // The third wait shows that the turn repeats instead of stopping after one round trip.
        scene.Host.StepSeconds(1.9f);
        Assert.False(FaceUp());
    }

    [Fact]
    public void WithoutPacksTheSceneStillStartsWithAPlainCardAndSaysWhatIsMissing()
    {
        var scene = Build(fill: null);

        Run(scene.Host, "tap 384 680");

        // Without a card sprite the node carries a UIImage, so the tap above has a card to land on
        // and still plays nothing.
        Assert.NotNull(scene.Host.Root.FindPath("Canvas/Demo/Card")!.GetComponent<UIImage>());
        Assert.True(scene.Log.Contains(LogLevel.Warning, GameStartup.LogTag, "no packs in"));
        Assert.True(scene.Log.Contains(LogLevel.Warning, DemoScene.LogTag, "no card sprite"));
        Assert.True(scene.Log.Contains(LogLevel.Warning, DemoScene.LogTag, "no sound"));
        Assert.Empty(scene.Audio.Effects);
    }

    [Fact]
    public void ABrokenPackIsLoggedAndLeftOut()
    {
        using var dir = new TempFolder("desktop");
        File.WriteAllText(dir.File("ingame.ab"), "not a zip");
        var sink = new MemoryLogSink();

        var assets = GameStartup.LoadPacks(dir.Path, new TextureStore(new HeadlessTextureFactory(), new Log()), new Log(sink));

        // The bad pack must not throw out of LoadPacks: the result is an empty set and the reason
        // goes to the log.
        Assert.Empty(assets.Packs);
        Assert.True(sink.Contains(LogLevel.Error, GameStartup.LogTag, "ingame.ab"));
    }
}
