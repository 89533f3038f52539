using System.Collections;
using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;

namespace Glade.Game.Shell;

/// <summary>
/// Puts screens on the current scene: swaps its base screen or stacks a popup on the top screen.
/// A new screen is initialised at once and shown one frame later, so the caller can set its fields
/// first; during that frame <see cref="currScreen"/> still names the previous screen.
/// </summary>
public sealed class ScreenManager : Component
{
    public const string LogTag = "ScreenManager";

    /// <summary>The one-frame delay before a new screen shows.</summary>
    public const float ShowDelay = 0.001f;

    public VexScreen? currScreen;
    public Node canvas = null!;

    private Director director = null!;

    protected override void OnCreate()
    {
        canvas = Host.Canvas.Node;
        director = Require<Director>();
    }

    /// <summary>A screen from its template under the canvas, inactive, sized to the scene layout.</summary>
    public VexScreen? CreateScreen(string screenID)
    {
        var node = director.CreateFromTemplate(screenID, active: false);
        var screen = node?.GetComponent<VexScreen>();
        if (screen == null)
        {
            Host.Log.Error(LogTag, $"\"{screenID}\" is not a screen template");
            node?.Destroy();
            return null;
        }
        node!.Size = new Vector2(director.canvasWidth, director.canvasHeight);
        node.LocalScale = Vector3.One;
        node.LocalPosition = Vector3.Zero;
        node.LocalEulerAngles = Vector3.Zero;
        return screen;
    }

    /// <summary>Replaces the base screen of the current scene.</summary>
    public VexScreen? ShowScreen(string screenID)
    {
        var screen = CreateScreen(screenID);
        if (screen == null) return null;
        screen.Init();
        Node.StartRoutine(ShowBaseScreen(screen));
        return screen;
    }

    /// <summary>Stacks a popup on the top screen, which pauses at once.</summary>
    public VexScreen? AppendScreen(string screenID)
    {
        currScreen?.Pause();
        var screen = CreateScreen(screenID);
        if (screen == null) return null;
        screen.Init();
        Node.StartRoutine(ShowPopup(screen));
        return screen;
    }

    /// <summary>Closes the top popup and resumes the screen below; a base screen stays.</summary>
    public void RemoveCurrScreen()
    {
        var top = currScreen;
        if (top?.parent == null || top.parent == director.currScene) return;
        top.Hide();
        var below = top.parent;
        if (below.child == top) below.child = null;
        below.Resume();
        currScreen = below;
    }

    private IEnumerator ShowBaseScreen(VexScreen screen)
    {
        yield return Wait.Seconds(ShowDelay);
        var scene = director.currScene;
        if (scene == null || screen.Node.IsDestroyed)
        {
            screen.Node.Destroy();
            yield break;
        }
        scene.child?.Hide();
        Present(screen);
        screen.parent = scene;
        scene.child = screen;
        scene.AddComponent(screen);
        currScreen = screen;
        scene.ScreenChanged();
    }

    private IEnumerator ShowPopup(VexScreen screen)
    {
        yield return Wait.Seconds(ShowDelay);
        var scene = director.currScene;
        if (scene == null || screen.Node.IsDestroyed)
        {
            screen.Node.Destroy();
            yield break;
        }
        Present(screen);
        screen.parent = currScreen;
        currScreen?.child = screen;
        scene.AddComponent(screen);
        currScreen = screen;
    }

    private static void Present(VexScreen screen)
    {
        screen.Node.SetActive(true);
        screen.Show();
        screen.Resume();
    }
}
