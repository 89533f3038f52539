using System.Collections;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Cameras;
using Glade.Engine.Diagnostics;
using Glade.Engine.Nodes;

namespace Glade.Game.Shell;

/// <summary>
/// Switches between scenes ("LogoScene", "HomeScene", "SolitaireScene"), one current at a time,
/// and holds the canvas metrics every layout converts with. Scenes and the loading overlay are
/// built from the templates of the same name.
/// </summary>
public sealed class Director : Component
{
    public const string LogTag = "Director";
    public const string LoadingSceneID = "LoadingScene";

    public Node canvas = null!;
    public Canvas canvasCamera = null!;
    public Node? canvasBg;
    public Node? canvasBgPanel;
    public float canvasWidth;
    public float canvasHeight;
    public float canvasScale = 1f;
    public Node? maskLeft;
    public Node? maskRight;
    public Stack<VexScene> scenes = new();
    public VexScene? currScene;

    private Vector2 measuredCanvas;
    private TemplateRegistry<Node>? templates;
    private bool masksShown;

    public CanvasMetrics Metrics => new(canvasWidth, canvasHeight, canvasScale);

    protected override void OnCreate()
    {
        canvas = Node;
        canvasCamera = Node.GetComponent<Canvas>() ?? Host.Canvas;
        canvasBg = canvas.Find("CanvasBg");
        canvasBgPanel = canvasBg?.Find("panel");
        maskLeft = canvas.Find("MaskLeft");
        maskRight = canvas.Find("MaskRight");
        Measure();
    }

    protected override void Start()
    {
        Measure();
        canvas.Find("logo")?.SetActive(true);
    }

    // The desktop window can be resized: follow the canvas when its size changes.
    protected override void LateUpdate()
    {
        if (new Vector2(canvasCamera.Width, canvasCamera.Height) != measuredCanvas) Measure();
    }

    /// <summary>Computes the metrics from the canvas size and lays out what depends on them.</summary>
    public void Measure()
    {
        measuredCanvas = new Vector2(canvasCamera.Width, canvasCamera.Height);
        var m = CanvasMetrics.From(measuredCanvas.X, measuredCanvas.Y);
        (canvasWidth, canvasHeight, canvasScale) = (m.canvasWidth, m.canvasHeight, m.canvasScale);
        if (canvasBgPanel != null) FitScaled(canvasBgPanel);
        if (currScene != null) FitScaled(currScene.Node);
        if (masksShown) ShowLeftRightPanel();
    }

    public void LoadScene(string sceneID) => Node.StartRoutine(LoadSceneProcess(sceneID));

    public void ReplaceScene(string sceneID, bool showLoading = true)
    {
        if (scenes.Count > 0) scenes.Pop();
        currScene?.Hide();
        if (showLoading) ShowLoading(() => Node.StartRoutine(LoadSceneProcess(sceneID)));
        else Node.StartRoutine(LoadSceneProcess(sceneID));
    }

    public IEnumerator LoadSceneProcess(string sceneID)
    {
        var node = CreateFromTemplate(sceneID, active: true);
        var scene = node?.GetComponent<VexScene>();
        if (scene == null)
        {
            Fail(node, sceneID, "scene");
            yield break;
        }
        FitScaled(node!);
        node!.LocalEulerAngles = Vector3.Zero;
        node.LocalPosition = Vector3.Zero;
        currScene = scene;
        scene.Init();
        scene.Show();
        scenes.Push(scene);
        Host.Services.TryGet<PerfTrace>()?.MarkOnce("scene-" + sceneID);
    }

    /// <summary>Puts up the loading overlay above everything; it calls <paramref name="callback"/> when it starts to hide.</summary>
    public void ShowLoading(Action callback)
    {
        var node = CreateFromTemplate(LoadingSceneID, active: true);
        var overlay = node?.GetComponent<VexComponent>();
        if (overlay is not ILoadingOverlay loading)
        {
            Fail(node, LoadingSceneID, "loading overlay");
            // Without an overlay the next scene still has to come.
            callback();
            return;
        }
        node!.Size = new Vector2(canvasCamera.Width, canvasCamera.Height);
        node.LocalScale = Vector3.One;
        node.LocalEulerAngles = Vector3.Zero;
        node.LocalPosition = Vector3.Zero;
        loading.onHideCallBack = callback;
        overlay.Init();
        overlay.Show();
    }

    /// <summary>Covers the bands beside the scaled scenes; none are needed at a scale of 1.</summary>
    public void ShowLeftRightPanel()
    {
        masksShown = true;
        var width = Metrics.MaskWidth;
        var edge = canvasWidth * canvasScale * 0.5f;
        PlaceMask(maskLeft, width, new Vector2(1f, 0.5f), -edge);
        PlaceMask(maskRight, width, new Vector2(0f, 0.5f), edge);
    }

    /// <summary>A node made from a template, placed under the canvas below the side masks.</summary>
    internal Node? CreateFromTemplate(string id, bool active)
    {
        // The registry is set up after the shell: resolved at its first use.
        templates ??= Require<TemplateRegistry<Node>>();
        var node = templates.Create(id);
        if (node == null) return null;
        node.Name = id;
        node.Active = active;
        canvas.AddChild(node);
        KeepMasksOnTop();
        return node;
    }

    private void KeepMasksOnTop()
    {
        maskLeft?.SetAsLastSibling();
        maskRight?.SetAsLastSibling();
    }

    private void FitScaled(Node node)
    {
        node.Size = new Vector2(canvasWidth, canvasHeight);
        node.LocalScale = new Vector3(canvasScale, canvasScale, 1f);
    }

    private void PlaceMask(Node? mask, float width, Vector2 pivot, float x)
    {
        if (mask == null) return;
        mask.SetActive(width > 0f);
        mask.Size = new Vector2(width, CanvasMetrics.MaskHeight);
        mask.Pivot = pivot;
        mask.LocalPosition = new Vector3(x, 0f, 0f);
    }

    private void Fail(Node? node, string id, string what)
    {
        Host.Log.Error(LogTag, $"\"{id}\" is not a {what} template");
        node?.Destroy();
    }
}
