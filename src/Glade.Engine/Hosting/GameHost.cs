using System.Collections;
using System.Numerics;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Engine.Gestures;
using Glade.Engine.Input;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Engine.Time;
using Glade.Engine.Tweens;
using Glade.Engine.UI;

namespace Glade.Engine.Hosting;

/// <summary>
/// Runs one game: the display tree under Root (with the UI canvas node "Canvas"), the clock, tweens,
/// timers, routines, input, gestures, the log, a seeded random source and the services registry.
///
/// Frame order, fixed:
///  1. the clock advances;
///  2. input: the queue is drained into Input, pointer events go to the UI (touch areas, buttons, scroll views);
///  3. gesture recognisers see the same pointer events, then their timers run (long press);
///  4. scheduled timers;
///  5. routines;
///  6. tweens;
///  7. Start (the first time) and Update of every live component, in tree order;
///  8. LateUpdate, in tree order;
///  9. routines waiting for the end of the frame;
/// 10. destroyed nodes leave the tree (OnDisable, OnDestroy; their tweens are killed);
/// 11. layout of the UI;
/// 12. the draw list is built, views by depth.
/// The host is current (GameHost.Current) while it runs a frame.
/// </summary>
public class GameHost
{
    [ThreadStatic]
    private static GameHost? current;

    private readonly IAdvancingClock clock;
    private readonly List<Component> frameComponents = [];
    private readonly List<Node> destroyQueue = [];
    private readonly List<View> views = [];
    private readonly List<InputQueue.RawInput> rawInput = [];
    private readonly DrawBuilder drawBuilder;

    public GameHost(IAdvancingClock clock, int seed = 0, Log? log = null)
    {
        this.clock = clock;
        Log = log ?? new Log(new ConsoleLogSink());
        Random = new Random(seed);
        Tweens = new TweenManager(Random);
        Routines = new RoutineRunner(clock, Log);
        UI = new UIEventSystem(() => views);
        Gestures = new GestureSystem(clock, UI);
        DrawList = new DrawList();
        drawBuilder = new DrawBuilder(DrawList);
        Root = Node.CreateRoot(this);
        var canvasNode = new Node("Canvas");
        Root.AddChild(canvasNode);
        Canvas = canvasNode.AddComponent<Canvas>();
        Canvas.FitNode();
    }

    public static GameHost? Current => current;

    internal static void SetCurrent(GameHost? host) => current = host;

    public Node Root { get; }

    /// <summary>The main UI canvas, on the node "Canvas" below the root.</summary>
    public Canvas Canvas { get; }

    public IClock Clock => clock;

    public TweenManager Tweens { get; }

    public Scheduler Scheduler { get; } = new();

    public RoutineRunner Routines { get; }

    /// <summary>Where the backend puts raw input.</summary>
    public InputQueue InputQueue { get; } = new();

    /// <summary>This frame's keys and pointer events.</summary>
    public InputState Input { get; } = new();

    public UIEventSystem UI { get; }

    public GestureSystem Gestures { get; }

    public WorldTouchAreas WorldTouch { get; } = new();

    public Log Log { get; }

    public Random Random { get; }

    public ServiceRegistry Services { get; } = new();

    public DrawList DrawList { get; }

    /// <summary>Window size in pixels; the backend sets it when the window changes.</summary>
    public Vector2 ScreenSize { get; set; } = new(600f, 1000f);

    public IReadOnlyList<View> Views => views;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Makes this host current: using (host.Enter()) { ... }.</summary>
    public HostScope Enter()
    {
        var scope = new HostScope(current);
        current = this;
        return scope;
    }

    /// <summary>A routine owned by the host: it runs until it ends or is stopped.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(routine);

    /// <summary>Runs one frame that lasted <paramref name="elapsedSeconds"/> (as the clock takes it).</summary>
    public void Frame(double elapsedSeconds)
    {
        if (InFrame) throw new InvalidOperationException("a frame cannot run inside another frame");
        InFrame = true;
        try
        {
            RunFrame(elapsedSeconds);
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>True while the host runs a frame.</summary>
    public bool InFrame { get; private set; }

    private void RunFrame(double elapsedSeconds)
    {
        using var scope = Enter();
        clock.Advance(elapsedSeconds);
        var dt = clock.DeltaTime;
        DispatchInput();
        Gestures.Dispatch(Input.PointerEvents);
        Scheduler.Update(dt);
        Routines.Resume(endOfFrame: false);
        Tweens.Update(dt);
        UpdateComponents();
        Routines.Resume(endOfFrame: true);
        DestroyQueued();
        Layout();
        BuildDrawList();
    }

    /// <summary>Input arrived for the frame just run (a window then draws it, whatever it changed).</summary>
    public bool HadInput { get; private set; }

    private void DispatchInput()
    {
        Input.BeginFrame();
        rawInput.Clear();
        InputQueue.DrainInto(rawInput);
        HadInput = false;
        foreach (var raw in rawInput)
        {
            // A mouse passing over the window draws nothing by itself; what it shows (a tooltip) changes the draw list.
            HadInput |= raw.Hover == InputQueue.HoverKind.None;
            if (raw.IsKey)
            {
                Input.ApplyKey(raw.Key, raw.Down);
                continue;
            }
            if (raw.Hover != InputQueue.HoverKind.None)
            {
                Input.ApplyHover(raw.Hover == InputQueue.HoverKind.Over ? Canvas.ScreenToCanvas(raw.Screen) : null);
                continue;
            }
            var e = new PointerEvent(raw.PointerId, raw.Phase, raw.Screen, Canvas.ScreenToCanvas(raw.Screen));
            Input.ApplyPointer(e);
            UI.Dispatch(e);
        }
    }

    private void UpdateComponents()
    {
        frameComponents.Clear();
        Collect(Root);
        // Components added during the updates wait for the next frame; removed or destroyed ones are skipped.
        foreach (var c in frameComponents)
        {
            if (!c.IsLive || c.Node.IsDestroyed) continue;
            if (!c.Started)
            {
                c.Started = true;
                c.Start();
                if (!c.IsLive || c.Node.IsDestroyed) continue;
            }
            c.Update();
        }
        foreach (var c in frameComponents)
        {
            if (c.IsLive && c.Started && !c.Node.IsDestroyed) c.LateUpdate();
        }
        frameComponents.Clear();
    }

    private void Collect(Node node)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsLive) frameComponents.Add(components[i]);
        }
        for (var i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i));
    }

    internal void QueueDestroy(Node node) => destroyQueue.Add(node);

    private void DestroyQueued()
    {
        if (destroyQueue.Count == 0) return;
        // OnDestroy may destroy more nodes; they go in the same pass.
        for (var i = 0; i < destroyQueue.Count; i++) destroyQueue[i].DestroyNow();
        destroyQueue.Clear();
        Tweens.KillDestroyed();
    }

    private void Layout()
    {
        Canvas.FitNode();
        LayoutNode(Root);
    }

    private void LayoutNode(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController { } l && components[i].IsLive) l.ApplyLayout();
        }
        for (var i = 0; i < node.ChildCount; i++) LayoutNode(node.GetChild(i));
    }

    /// <summary>Builds DrawList for the tree as it is now; the frame does this as its last step.</summary>
    public void BuildDrawList()
    {
        DrawList.Clear();
        SortViews();
        foreach (var view in views) view.Draw(drawBuilder);
    }

    /// <summary>Views by depth; equal depths keep the order they became live in.</summary>
    private void SortViews()
    {
        for (var i = 1; i < views.Count; i++)
        {
            var v = views[i];
            var j = i - 1;
            while (j >= 0 && views[j].Depth > v.Depth)
            {
                views[j + 1] = views[j];
                j--;
            }
            views[j + 1] = v;
        }
    }

    internal void AddView(View view)
    {
        if (views.Contains(view)) return;
        views.Add(view);
        SortViews();
    }

    internal void RemoveView(View view) => views.Remove(view);
}
