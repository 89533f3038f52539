using Glade.Engine.Input;
using Glade.Engine.Nodes;

namespace Glade.Desktop.Tests.Support;

/// <summary>Keeps every pointer event and released key the host saw, with the frame it came in.</summary>
public sealed class InputRecorder : Component
{
    public List<(long Frame, PointerEvent Event)> Pointers { get; } = [];

    public List<(long Frame, Key Key)> KeysReleased { get; } = [];

    /// <summary>Each released key with the modifiers held as it went up.</summary>
    public List<(Key Key, KeyModifiers Modifiers)> Chords { get; } = [];

    public List<(long Frame, System.Numerics.Vector2? At)> Hovers { get; } = [];

    protected override void Update()
    {
        var frame = Host.Clock.FrameCount;
        foreach (var e in Host.Input.PointerEvents) Pointers.Add((frame, e));
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || !Host.Input.WasKeyReleased(key)) continue;
            KeysReleased.Add((frame, key));
            Chords.Add((key, Host.Input.Modifiers));
        }
        if (Hovers.Count == 0 || Hovers[^1].At != Host.Input.HoverPosition) Hovers.Add((frame, Host.Input.HoverPosition));
    }
}
