using Glade.Desktop.Demo;
using Glade.Desktop.Dumps;
using Glade.Desktop.Options;
using Glade.Desktop.Scripting;
using Glade.Desktop.Startup;
using Glade.Engine.Assets;
using Glade.Engine.Audio;
using Glade.Engine.Diagnostics;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.MonoGame.Audio;
using Glade.Engine.MonoGame.Graphics;
using Glade.Engine.MonoGame.Window;
using Glade.Engine.Persistence;
using Glade.Engine.Time;
using Glade.Game;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;
using Glade.Game.Platform;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;
using Microsoft.Xna.Framework;

namespace Glade.Desktop;

/// <summary>The executable: reads the options, opens the player's data, starts a window or the headless host, runs the script.</summary>
public static class DesktopApp
{
    public const string LogTag = "Desktop";

    public static int Run(string[] args)
    {
        var options = OptionsParser.Parse(args, out var optionError);
        if (options == null)
        {
            Console.Error.WriteLine($"GladeSolitaire: {optionError}");
            Console.Error.WriteLine(OptionsParser.Usage);
            return ExitCodes.Usage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionsParser.Usage);
            return ExitCodes.Ok;
        }
        IReadOnlyList<ScriptCommand> script = [];
        try
        {
            if (options.ScriptPath != null) script = ScriptParser.Parse(ReadScript(options.ScriptPath), options.Headless);
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.ScriptError;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"cannot read the script: {e.Message}");
            return ExitCodes.ScriptError;
        }

        var trace = options.PerfLog == null ? null : PerfTrace.Open(options.PerfLog);
        var log = new Log(new ConsoleLogSink());
        var (directory, preferences) = GameStartup.OpenPlayerData(options.DataDir, log);
        var packs = options.PacksDir ?? PackLoader.DefaultPackFolder;
        return options.Headless
            ? RunHeadless(options, script, log, directory, preferences, packs, trace)
            : RunWindow(options, script, log, directory, preferences, packs, trace);
    }

    private static string ReadScript(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }

    private static int RunHeadless(DesktopOptions options, IReadOnlyList<ScriptCommand> script, Log log,
        DataDirectory directory, PreferenceStore preferences, string packs, PerfTrace? trace)
    {
        var host = new HeadlessHost(options.Seed, log: log) { ScreenSize = new(options.Width, options.Height) };
        CanvasFit.Fit(host);
        var dump = Prepare(host, directory, preferences, trace);
        var audio = new SilentAudioOutput();
        host.Services.Register<IAudioOutput>(audio);
        StartScene(options, host, directory, preferences, packs, new HeadlessTextureFactory(), audio, null);
        var runner = new ScriptRunner(script, dump, screenshot: null);
        try
        {
            // Without a script the headless run is a start-up check: one frame, then out.
            if (script.Count == 0) host.Step();
            runner.RunToEnd(host, () => preferences.Save());
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.ScriptError;
        }
        preferences.Save();
        return ExitCodes.Ok;
    }

    private static int RunWindow(DesktopOptions options, IReadOnlyList<ScriptCommand> script, Log log,
        DataDirectory directory, PreferenceStore preferences, string packs, PerfTrace? trace)
    {
        var size = new Point(options.Width, options.Height);
        var host = new GameHost(new FrameClock(), options.Seed, log) { ScreenSize = new(size.X, size.Y) };
        var dump = Prepare(host, directory, preferences, trace);
        var exitCode = ExitCodes.Ok;
        GladeWindow window;
        try
        {
            window = new GladeWindow(host, size, DemoScene.TableGreen)
            {
                Placement = display =>
                {
                    var (remembered, position) = WindowPlacement.Read(preferences, display);
                    return (options.SizeGiven ? null : remembered, position);
                },
            };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"cannot open the window: {e.Message}");
            return ExitCodes.NoWindow;
        }
        using (window)
        {
            ScriptRunner? runner = null;
            IAudioOutput? audio = null;
            window.Started += w =>
            {
                audio = MonoGameAudioOutput.Create(log);
                host.Services.Register(audio);
                StartScene(options, host, directory, preferences, packs, new MonoGameTextureFactory(w.GraphicsDevice), audio, w);
                runner = new ScriptRunner(script, dump, w.RequestScreenshot);
            };
            window.Resized += _ => CanvasFit.Fit(host);
            window.BeforeFrame += w =>
            {
                try
                {
                    runner?.BeforeFrame(host);
                }
                catch (ScriptException e)
                {
                    Console.Error.WriteLine(e.Message);
                    exitCode = ExitCodes.ScriptError;
                    w.Exit();
                }
            };
            window.AfterFrame += _ => preferences.Save();
            window.Exiting += (_, _) =>
            {
                // Closing the window keeps what going to the background keeps: the deal, the farm.
                host.Services.TryGet<VexApplication>()?.SaveForBackground();
                WindowPlacement.Write(preferences, window.WindowedBounds);
            };
            try
            {
                window.Run();
            }
            catch (Exception e) when (e is not OutOfMemoryException && runner == null)
            {
                Console.Error.WriteLine($"cannot open the window: {e.Message}");
                return ExitCodes.NoWindow;
            }
            finally
            {
                (audio as IDisposable)?.Dispose();
            }
        }
        preferences.Save();
        return exitCode;
    }

    /// <summary>The game itself (with --deal straight onto a shuffled deal), or with --demo the renderer's check scene.</summary>
    private static void StartScene(DesktopOptions options, GameHost host, DataDirectory directory, PreferenceStore preferences,
        string packs, ITextureFactory textures, IAudioOutput audio, GladeWindow? window)
    {
        if (options.Demo)
        {
            var assets = GameStartup.LoadPacks(packs, host.Services.Register(new TextureStore(textures, host.Log)), host.Log);
            host.Services.Register(assets);
            window?.Fonts.AddAll(assets);
            using (host.Enter()) DemoScene.Build(host, assets, audio);
            return;
        }
        if (options.Deal)
        {
            // The game's own solitaire screen, on deals shuffled from the seed, played by the script's "play".
            host.Services.Register(new FirstScene(ScreenIDs.SolitaireScene));
            host.Services.Register(new ShuffledDeals());
            host.Services.Register(new HintPlayer());
        }
        var lifecycle = new DesktopApplicationLifecycle();
        window?.Minimised += lifecycle.SetMinimised;
        var platform = new ShellPlatform(new DesktopFrameRate(), new DesktopDisplayNotch(options.Notch), lifecycle,
            new DesktopApplicationQuit(host.Quit));
        GladeGame.Start(host, new GladeGameOptions
        {
            Data = directory,
            Prefs = preferences,
            PackFolder = packs,
            TextureFactory = textures,
            // The sharp set only where the window shows the canvas at more than a pixel per unit.
            PreferredAtlasScale = window != null && AtlasScale.For(host.ScreenSize) == 2 ? 2 : 1,
            UploadBudget = window != null ? TimeSpan.FromMilliseconds(6) : null,
            LockstepLoading = window == null,
            Audio = audio,
            Platform = platform,
            NoSponsorCards = options.NoSponsorCards,
            Store = new LocalStoreOptions { Mode = options.Store },
            ShowFps = options.ShowFps,
            PackLoaded = pack =>
            {
                if (window == null) return;
                foreach (var font in pack.Fonts.Values) window.Fonts.Add(font);
            },
        });
    }

    /// <summary>Registers the player's data and the state dump with the host.</summary>
    private static StateDump Prepare(GameHost host, DataDirectory directory, PreferenceStore preferences, PerfTrace? trace)
    {
        if (trace != null) host.Services.Register(trace);
        host.Services.Register(directory);
        host.Services.Register(preferences);
        var dump = host.Services.Register(new StateDump());
        dump.Sections.Add(new DealDumpSection());
        return dump;
    }
}
