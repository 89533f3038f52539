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

/// <summary>
/// The executable: reads the options, opens the player's data, starts a window or the headless host, runs the
/// script. It ends cleanly on SIGTERM, SIGINT and SIGHUP (the game saves first, exit code 0); an exception
/// nothing else caught is logged, what can be saved is saved, and the exit code is 1.
/// </summary>
public static class DesktopApp
{
    public const string LogTag = "Desktop";

    /// <summary>How long the headless start-up check lets loading take, in frames of its fixed clock (two minutes).</summary>
    public const int StartupCheckFrames = 60 * 120;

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
        using var signals = ShutdownSignals.Listen();
        Action? saveWhatCan = null;
        try
        {
            var packs = options.PacksDir ?? PackLoader.DefaultPackFolder;
            if (!options.Headless) return RunWindow(options, script, log, packs, signals, trace, save => saveWhatCan = save);
            var player = GameStartup.OpenPlayerData(options.DataDir, log);
            // Already running on this folder: said by the start-up, nothing read or written.
            if (player == null) return ExitCodes.AlreadyRunning;
            using var held = player.Lock;
            return RunHeadless(options, script, log, player, packs, signals, trace, save => saveWhatCan = save);
        }
        catch (Exception e)
        {
            return FatalError.Handle(e, log, saveWhatCan);
        }
    }

    private static string ReadScript(string path)
    {
        try
        {
            return ScriptParser.Read(path);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }

    /// <summary>What closing the game saves: what going to the background saves (the deal in play, the farm), and the preferences.</summary>
    private static Action SaveOnExit(GameHost host, PreferenceStore preferences) => () =>
    {
        host.Services.TryGet<VexApplication>()?.SaveForBackground();
        preferences.Save();
    };

    private static int RunHeadless(DesktopOptions options, IReadOnlyList<ScriptCommand> script, Log log,
        GameStartup.PlayerData player, string packs, ShutdownSignals signals, PerfTrace? trace, Action<Action> onSave)
    {
        var preferences = player.Preferences;
        var host = new HeadlessHost(options.Seed, log: log) { ScreenSize = new(options.Width, options.Height) };
        CanvasFit.Fit(host);
        var dump = Prepare(host, player.Directory, preferences, trace);
        var audio = new SilentAudioOutput();
        host.Services.Register<IAudioOutput>(audio);
        StartScene(options, host, player.Directory, preferences, packs, new HeadlessTextureFactory(), audio, null);
        var save = SaveOnExit(host, preferences);
        onSave(save);
        void AfterFrame()
        {
            preferences.Save();
            if (signals.Requested) host.Quit();
        }
        var code = ExitCodes.Ok;
        if (script.Count == 0)
        {
            code = CheckStartup(host, log, AfterFrame);
        }
        else
        {
            try
            {
                new ScriptRunner(script, dump, screenshot: null).RunToEnd(host, AfterFrame);
            }
            catch (ScriptException e)
            {
                Console.Error.WriteLine(e.Message);
                code = ExitCodes.ScriptError;
            }
        }
        save();
        if (signals.Received is { } signal) Console.Error.WriteLine($"GladeSolitaire: {signal}: saved, ending");
        return code;
    }

    /// <summary>
    /// A headless run without a script checks start-up: every pack is loaded and every table read, and a
    /// failure ends the run with <see cref="ExitCodes.StartupFailed"/> (the demo scene has no packs to check: one frame).
    /// </summary>
    private static int CheckStartup(HeadlessHost host, Log log, Action afterFrame)
    {
        var resources = host.Services.TryGet<GameResources>();
        if (resources == null)
        {
            host.Step();
            return ExitCodes.Ok;
        }
        for (var i = 0; i < StartupCheckFrames && !host.QuitRequested; i++)
        {
            if (resources.failure is { } failure)
            {
                Console.Error.WriteLine($"GladeSolitaire: the game cannot start: {failure.LogLine}");
                return ExitCodes.StartupFailed;
            }
            if (resources.isFinishedLoading) return ExitCodes.Ok;
            host.Step();
            afterFrame();
        }
        if (host.QuitRequested) return ExitCodes.Ok;
        log.Error(LogTag, $"start-up did not finish within {StartupCheckFrames / 60} s of game time");
        return ExitCodes.StartupFailed;
    }

    /// <summary>
    /// The windowed game. Opening the window takes most of the start (the system's window and graphics device),
    /// so the player's data, the packs and the sound device are opened beside it on other threads, and are
    /// there when the window's first frame needs them.
    /// </summary>
    private static int RunWindow(DesktopOptions options, IReadOnlyList<ScriptCommand> script, Log log,
        string packs, ShutdownSignals signals, PerfTrace? trace, Action<Action> onSave)
    {
        MemoryRelease.KeepLargeBlocksApart();
        var size = new Point(options.Width, options.Height);
        GladeWindow? window = null;
        var opening = Task.Run(() =>
        {
            var opened = GameStartup.OpenPlayerData(options.DataDir, log);
            var early = opened == null || options.Demo ? null : StartReadingPacks(packs, size, options.SizeGiven, opened.Preferences, () => window, log);
            return (Player: opened, Early: early);
        });
        var openingAudio = Task.Run(() => MonoGameAudioOutput.Create(log));
        var readingFonts = Task.Run(() => FallbackFonts.Read(log));
        void CloseAudio() => (openingAudio.GetAwaiter().GetResult() as IDisposable)?.Dispose();
        var host = new GameHost(new FrameClock(), options.Seed, log) { ScreenSize = new(size.X, size.Y) };
        PreferenceStore? placementPreferences = null;
        try
        {
            window = new GladeWindow(host, size, options.Demo ? DemoScene.TableGreen : GladeGame.CanvasColor)
            {
                // The icon the asset build puts beside the packs.
                IconPath = Path.Combine(AppContext.BaseDirectory, "icons", "GladeSolitaire-128.png"),
                Placement = display =>
                {
                    var (remembered, position) = WindowPlacement.Read(placementPreferences!, display);
                    return (options.SizeGiven ? null : remembered, position);
                },
            };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"cannot open the window: {e.Message}");
            opening.GetAwaiter().GetResult().Player?.Lock?.Dispose();
            CloseAudio();
            return ExitCodes.NoWindow;
        }
        var (player, early) = opening.GetAwaiter().GetResult();
        if (player == null)
        {
            // Already running on this folder: said by the start-up, nothing read or written.
            window.Dispose();
            CloseAudio();
            return ExitCodes.AlreadyRunning;
        }
        using var held = player.Lock;
        var preferences = player.Preferences;
        var directory = player.Directory;
        placementPreferences = preferences;
        var dump = Prepare(host, directory, preferences, trace);
        var exitCode = ExitCodes.Ok;
        var save = SaveOnExit(host, preferences);
        onSave(save);
        using (window)
        {
            ScriptRunner? runner = null;
            window.Started += w =>
            {
                var audio = openingAudio.GetAwaiter().GetResult();
                host.Services.Register(audio);
                FallbackFonts.AddTo(w.Fonts, readingFonts.GetAwaiter().GetResult(), log);
                StartScene(options, host, directory, preferences, packs, early?.Factory ?? new MonoGameTextureFactory(w.GraphicsDevice), audio, w, early);
                runner = new ScriptRunner(script, dump, w.RequestScreenshot);
            };
            window.Resized += _ =>
            {
                CanvasFit.Fit(host);
                // Across the line between the picture sets the atlases change set, with no frame left without pictures.
                host.Services.TryGet<TextureStore>()?.SetScale(AtlasScale.For(host.ScreenSize));
            };
            window.BeforeFrame += w =>
            {
                if (signals.Requested)
                {
                    w.Exit();
                    return;
                }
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
                save();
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
                CloseAudio();
            }
        }
        save();
        if (signals.Received is { } signal) Console.Error.WriteLine($"GladeSolitaire: {signal}: saved, ending");
        return exitCode;
    }

    /// <summary>The game itself (with --deal straight onto a shuffled deal), or with --demo the renderer's check scene.</summary>
    private static void StartScene(DesktopOptions options, GameHost host, DataDirectory directory, PreferenceStore preferences,
        string packs, ITextureFactory textures, IAudioOutput audio, GladeWindow? window, EarlyPacks? early = null)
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
        if (options.Development) host.Services.Register(new DevelopmentTools());
        var lifecycle = new DesktopApplicationLifecycle();
        window?.Minimised += lifecycle.SetMinimised;
        window?.FocusChanged += lifecycle.SetFocused;
        var platform = new ShellPlatform(new DesktopFrameRate(), new DesktopDisplayNotch(options.Notch), lifecycle,
            new DesktopApplicationQuit(host.Quit));
        var load = GameOptions(packs, textures, window != null ? host.ScreenSize : null);
        GladeGame.Start(host, new GladeGameOptions
        {
            PackFolder = load.PackFolder,
            TextureFactory = load.TextureFactory,
            PreferredAtlasScale = load.PreferredAtlasScale,
            UploadBudget = load.UploadBudget,
            LockstepLoading = load.LockstepLoading,
            Data = directory,
            Prefs = preferences,
            Packs = early?.Packs,
            Textures = early?.Textures,
            Audio = audio,
            Platform = platform,
            NoSponsorCards = options.NoSponsorCards,
            Store = new LocalStoreOptions { Mode = options.Store },
            ShowFps = options.ShowFps,
            Time = options.Today is { } today ? ShiftedClock.From(TimeProvider.System, today) : TimeProvider.System,
            PackLoaded = pack =>
            {
                if (window == null) return;
                foreach (var font in pack.Fonts.Values) window.Fonts.Add(font);
            },
        });
    }

    /// <summary>How the game loads its packs: in a window (its size given) the picture set it shows and a frame budget for uploads, headless in lockstep.</summary>
    private static GladeGameOptions GameOptions(string packs, ITextureFactory textures, System.Numerics.Vector2? window) => new()
    {
        PackFolder = packs,
        TextureFactory = textures,
        // The sharp set only where the window shows the canvas at more than a pixel per unit.
        PreferredAtlasScale = window is { } size && AtlasScale.For(size) == 2 ? 2 : 1,
        UploadBudget = window != null ? TimeSpan.FromMilliseconds(6) : null,
        LockstepLoading = window == null,
    };

    /// <summary>
    /// Starts reading the packs before the window opens, so the splash is there for the window's first picture.
    /// The window's size is the one asked for or the one the player left (the picture set follows a later resize).
    /// </summary>
    private static EarlyPacks StartReadingPacks(string packs, Point size, bool sizeGiven, PreferenceStore preferences, Func<GladeWindow?> window, Log log)
    {
        var expected = sizeGiven ? size : WindowPlacement.Read(preferences, Point.Zero).Size ?? size;
        var factory = new MonoGameTextureFactory(() => window()!.GraphicsDevice);
        var store = new TextureStore(factory, log);
        var source = GladeGame.PackSource(GameOptions(packs, factory, new System.Numerics.Vector2(expected.X, expected.Y)), store, log);
        source.Prefetch(GladeGame.PackNames);
        return new EarlyPacks(source, store, factory);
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
