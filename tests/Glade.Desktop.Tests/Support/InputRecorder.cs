using Glade.Engine.Input;
using Glade.Engine.Nodes;

namespace Glade.Desktop.Tests.Support;

/// <summary>Keeps every pointer event and released key the host saw, with the frame it came in.</summary>
public sealed class InputRecorder : Component
{
    public List<(long Frame, PointerEvent Event)> Pointers { get; } = [];

    public List<(long Frame, Key Key)> KeysReleased { get; } = [];

    protected override void Update()
    {
        var frame = Host.Clock.FrameCount;
        foreach (var e in Host.Input.PointerEvents) Pointers.Add((frame, e));
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && Host.Input.WasKeyReleased(key)) KeysReleased.Add((frame, key));
        }
    }
}
