using System.Numerics;

namespace Glade.Engine.Input;

/// <summary>
/// The input of the current frame: which keys are held, pressed or released in it, the pointer events
/// that arrived for it, and where each touch is.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] released = new bool[KeyCount];
    private readonly List<PointerEvent> pointerEvents = [];
    private readonly Dictionary<int, Vector2> touches = [];

    public bool IsKeyDown(Key key) => down[(int)key];

    public bool WasKeyPressed(Key key) => pressed[(int)key];

    public bool WasKeyReleased(Key key) => released[(int)key];

    /// <summary>The back key went up this frame.</summary>
    public bool BackPressed => WasKeyReleased(Key.Escape);

    public KeyModifiers Modifiers =>
        (IsKeyDown(Key.LeftShift) || IsKeyDown(Key.RightShift) ? KeyModifiers.Shift : KeyModifiers.None)
        | (IsKeyDown(Key.LeftControl) || IsKeyDown(Key.RightControl) ? KeyModifiers.Control : KeyModifiers.None)
        | (IsKeyDown(Key.LeftAlt) || IsKeyDown(Key.RightAlt) ? KeyModifiers.Alt : KeyModifiers.None);

    public IReadOnlyList<PointerEvent> PointerEvents => pointerEvents;

    /// <summary>A touch (or the mouse button) went down this frame, wherever it was.</summary>
    public bool AnyPointerBegan
    {
        get
        {
            foreach (var e in pointerEvents)
                if (e.Phase == PointerPhase.Began) return true;
            return false;
        }
    }

    public int TouchCount => touches.Count;

    public bool IsTouching(int pointerId) => touches.ContainsKey(pointerId);

    /// <summary>Canvas position of a touch that is down, or of the last event of the frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    internal void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        pointerEvents.Clear();
    }

    internal void ApplyKey(Key key, bool isDown)
    {
        var i = (int)key;
        if (isDown && !down[i]) pressed[i] = true;
        if (!isDown && down[i]) released[i] = true;
        down[i] = isDown;
    }

    internal void ApplyPointer(in PointerEvent e)
    {
        pointerEvents.Add(e);
        PointerPosition = e.CanvasPosition;
        if (e.Phase is PointerPhase.Began or PointerPhase.Moved) touches[e.PointerId] = e.CanvasPosition;
        else touches.Remove(e.PointerId);
    }
}
