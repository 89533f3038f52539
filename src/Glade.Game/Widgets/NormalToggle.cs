/*
 * Mirrors one flag onto the active state of the first two children, on each set, on creation and
 * on enable.
 */
using Glade.Engine.Nodes;

namespace Glade.Game.Widgets;

/// <summary>A two-state switch: its first child shows while on, its second while off.</summary>
public sealed class NormalToggle : Component
{
    private bool isOn;

    public NormalToggle(bool on = false)
    {
        isOn = on;
    }

    public bool on
    {
        get => isOn;
        set
        {
            isOn = value;
            Apply();
        }
    }

    protected override void OnCreate() => Apply();

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        // A value set before there is a node is only stored; OnCreate shows it later.
        if (Node == null) return;
        if (Node.ChildCount > 0) Node.GetChild(0).SetActive(isOn);
        if (Node.ChildCount > 1) Node.GetChild(1).SetActive(!isOn);
    }
}
