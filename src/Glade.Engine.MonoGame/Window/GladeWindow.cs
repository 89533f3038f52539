using Glade.Engine.Assets;
using Glade.Engine.Diagnostics;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Engine.MonoGame.Graphics;
using Glade.Engine.MonoGame.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using NVector2 = System.Numerics.Vector2;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Glade.Engine.MonoGame.Window;

/// <summary>
/// The desktop window: runs a GameHost on a FrameClock at 60 frames a second and draws its draw list
/// when it would show something new (a change of the list, input, a resize, an expose, a screenshot
/// asked for); at rest the frames run without drawing, so an idle screen costs next to nothing.
/// The mouse is one touch (pointer 0), Escape reaches the engine as the back key, F11 toggles full
/// screen (the window size is remembered). A resize only changes the host's screen size: the canvas
/// recomputes itself from it (or from what the game set), so nothing is stretched or letterboxed.
/// </summary>
public class GladeWindow : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly List<(string Path, Action<Exception?> Done)> screenshots = [];
    private readonly RedrawCheck redraw = new();
    private readonly CalmDrawing calm = new();
    private readonly FramePacer pacer = new(60d);
    private long holdingSince;
    private WindowEventWatch? windowEvents;
    private MouseState lastMouse;
    private bool wasInside;
    private KeyboardState lastKeys;
    private bool pointerDown;
    private Point windowedSize;
    private bool minimised;
    private bool focused = true;
    private MonoGamePictureBlur? blur;
    private readonly string? iconPath;
    private readonly Task<WindowIcon?>? icon;

    public GladeWindow(GameHost host, Point size, Color4 clearColor)
    {
        Host = host;
        ClearColor = clearColor;
        windowedSize = size;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.X,
            PreferredBackBufferHeight = size.Y,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // Frames are paced here (one sleep a frame), not by MonoGame's fixed step.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Glade Solitaire";
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    public GameHost Host { get; }

    public Color4 ClearColor { get; set; }

    public FontLibrary Fonts { get; private set; } = null!;

    public DrawListRenderer Renderer { get; private set; } = null!;

    /// <summary>After the graphics device exists, before the first frame: load packs, build the scene.</summary>
    public event Action<GladeWindow>? Started;

    /// <summary>
    /// After the screen size changed (and once at start): the one place where the canvas metrics follow
    /// the window. Without a handler the canvas keeps the engine's own mapping (768 units across).
    /// </summary>
    public event Action<GladeWindow>? Resized;

    /// <summary>At the start of every frame, before input is read.</summary>
    public event Action<GladeWindow>? BeforeFrame;

    /// <summary>After every frame's update (the place to save what changed).</summary>
    public event Action<GladeWindow>? AfterFrame;

    /// <summary>The window was minimised or hidden (true), or shown again (false).</summary>
    public event Action<bool>? Minimised;

    /// <summary>The window got (true) or lost (false) the keyboard focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>
    /// A PNG for the title bar and the task switcher, set before the window starts; null keeps the system's.
    /// It is decoded on another thread while the window opens.
    /// </summary>
    public string? IconPath
    {
        get => iconPath;
        init
        {
            iconPath = value;
            icon = value == null ? null : Task.Run(() => WindowIcon.Read(value, Host.Log));
        }
    }

    /// <summary>
    /// Asked once the display is known (its size in pixels): the size and place the window should take,
    /// or nulls to keep the size it was made with and let the system place it.
    /// </summary>
    public Func<Point, (Point? Size, Point? Position)>? Placement { get; set; }

    /// <summary>The window's place and size when not full screen, for the next run to open the same.</summary>
    public Rectangle WindowedBounds
    {
        get
        {
            var size = graphics.IsFullScreen ? windowedSize : new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
            return new Rectangle(Window.Position, size);
        }
    }

    /// <summary>Saves the next drawn frame as PNG; Done gets null or the error.</summary>
    public void RequestScreenshot(string path, Action<Exception?> done) => screenshots.Add((path, done));

    protected override void LoadContent()
    {
        Place();
        icon?.GetAwaiter().GetResult()?.Set(Window.Handle, Host.Log);
        Fonts = new FontLibrary(Host.Log);
        Renderer = new DrawListRenderer(GraphicsDevice, Fonts);
        windowEvents = new WindowEventWatch();
        Host.Services.Register<ITextMeasurer>(new FontTextMeasurer(Fonts));
        blur = new MonoGamePictureBlur(GraphicsDevice);
        Host.Services.Register<IPictureBlur>(blur);
        UpdateScreenSize();
        Started?.Invoke(this);
        // The first picture goes up at once, before the first frame's update: the splash, when its pictures
        // were read while the window opened.
        Host.BuildDrawList();
        if (BeginDraw())
        {
            Draw(new GameTime());
            EndDraw();
        }
    }

    protected override void Update(GameTime gameTime)
    {
        pacer.WaitForNextFrame();
        BeforeFrame?.Invoke(this);
        var nowMinimised = windowEvents is { Installed: true } watch && watch.TakeStateChanged()
            ? WindowState.IsMinimisedOrHidden(Window.Handle)
            : minimised;
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            Minimised?.Invoke(minimised);
        }
        if (IsActive != focused)
        {
            focused = IsActive;
            FocusChanged?.Invoke(focused);
        }
        if (IsActive)
        {
            ReadInput();
        }
        else if (pointerDown)
        {
            // The window lost focus mid-touch: the release will never come, so the touch is cancelled.
            pointerDown = false;
            Host.InputQueue.PushPointer(0, PointerPhase.Cancelled, new NVector2(lastMouse.X, lastMouse.Y));
        }
        var textures = Host.Services.TryGet<TextureStore>();
        textures?.Pump(Host.Clock.Time);
        Host.Frame(gameTime.ElapsedGameTime.TotalSeconds);
        AfterFrame?.Invoke(this);
        if (Host.QuitRequested) Exit();
        base.Update(gameTime);
        if (windowEvents?.TakeExposed() == true) redraw.Invalidate();
        if (Host.HadInput) calm.Input(Host.Clock.Time);
        if (HoldForTextures(textures)) SuppressDraw();
        else if (!Host.HadInput && screenshots.Count == 0 && (!redraw.Differs(Host.DrawList) || calm.Waits(Host.Clock.Time, redraw.LargestMotion(Host.DrawList, CalmDrawing.SmallStepPixels))))
            SuppressDraw();
    }

    /// <summary>
    /// While pictures this frame draws are still loading, the last picture stays up (for at most
    /// <see cref="MaxHold"/>), so no frame shows a screen without its pictures.
    /// </summary>
    private bool HoldForTextures(TextureStore? textures)
    {
        if (textures == null || textures.Touch(Host.DrawList, Host.Clock.Time) == 0)
        {
            holdingSince = 0;
            return false;
        }
        if (holdingSince == 0) holdingSince = System.Diagnostics.Stopwatch.GetTimestamp();
        return System.Diagnostics.Stopwatch.GetElapsedTime(holdingSince) < MaxHold;
    }

    private static readonly TimeSpan MaxHold = TimeSpan.FromMilliseconds(500);

    protected override void Draw(GameTime gameTime)
    {
        var c = ClearColor;
        Renderer.Render(Host.DrawList, new Color(c.R, c.G, c.B, 1f));
        redraw.Remember(Host.DrawList);
        calm.Drawn(Host.Clock.Time);
        if (screenshots.Count > 0) SaveScreenshots();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (Host.Services.TryGet<PerfTrace>() is not { } trace) return;
        trace.FramePresented();
    }

    private void SaveScreenshots()
    {
        var w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        var h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        Exception? error = null;
        try
        {
            var pixels = new Color[w * h];
            GraphicsDevice.GetBackBufferData(pixels);
            var rgba = new byte[w * h * 4];
            for (var i = 0; i < pixels.Length; i++)
            {
                rgba[i * 4] = pixels[i].R;
                rgba[i * 4 + 1] = pixels[i].G;
                rgba[i * 4 + 2] = pixels[i].B;
                rgba[i * 4 + 3] = 255;
            }
            foreach (var (path, _) in screenshots) PngWriter.Save(path, w, h, rgba);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            error = e;
        }
        var requests = screenshots.ToArray();
        screenshots.Clear();
        foreach (var (_, done) in requests) done(error);
    }

    private void ReadInput()
    {
        var keys = Keyboard.GetState();
        foreach (var (key, xna) in KeyMap.All)
        {
            var down = keys.IsKeyDown(xna);
            if (down != lastKeys.IsKeyDown(xna)) Host.InputQueue.PushKey(key, down);
        }
        if (keys.IsKeyDown(XnaKeys.F11) && !lastKeys.IsKeyDown(XnaKeys.F11)) ToggleFullScreen();
        lastKeys = keys;

        var mouse = Mouse.GetState();
        var at = new NVector2(mouse.X, mouse.Y);
        var inside = GraphicsDevice.Viewport.Bounds.Contains(mouse.X, mouse.Y);
        var pressed = mouse.LeftButton == ButtonState.Pressed;
        if (pressed && !pointerDown && lastMouse.LeftButton == ButtonState.Released && inside)
        {
            pointerDown = true;
            Host.InputQueue.PushPointer(0, PointerPhase.Began, at);
        }
        else if (pointerDown && !pressed)
        {
            pointerDown = false;
            Host.InputQueue.PushPointer(0, PointerPhase.Ended, at);
        }
        else if (pointerDown && (mouse.X != lastMouse.X || mouse.Y != lastMouse.Y))
        {
            Host.InputQueue.PushPointer(0, PointerPhase.Moved, at);
        }
        else if (!pointerDown && (mouse.X != lastMouse.X || mouse.Y != lastMouse.Y || inside != wasInside))
        {
            Host.InputQueue.PushHover(inside ? at : null);
        }
        wasInside = inside;
        lastMouse = mouse;
    }

    private void Place()
    {
        if (Placement == null) return;
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (size, position) = Placement(new Point(mode.Width, mode.Height));
        if (size is { } s)
        {
            graphics.PreferredBackBufferWidth = s.X;
            graphics.PreferredBackBufferHeight = s.Y;
            graphics.ApplyChanges();
            windowedSize = s;
        }
        if (position is { } p) Window.Position = p;
    }

    private void ToggleFullScreen()
    {
        if (!graphics.IsFullScreen)
        {
            windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.IsFullScreen = true;
        }
        else
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        graphics.ApplyChanges();
        UpdateScreenSize();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (graphics.PreferredBackBufferWidth != bounds.Width || graphics.PreferredBackBufferHeight != bounds.Height)
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }
        UpdateScreenSize();
    }

    private void UpdateScreenSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        Host.ScreenSize = new NVector2(pp.BackBufferWidth, pp.BackBufferHeight);
        redraw.Invalidate();
        Resized?.Invoke(this);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Renderer?.Dispose();
            blur?.Dispose();
            Fonts?.Dispose();
            windowEvents?.Dispose();
        }
        base.Dispose(disposing);
    }
}
