using Glade.Engine.Nodes;

namespace Glade.Engine.Input;

/// <summary>
/// A click on release inside after a press inside, while Interactable. Adds a touch area to its node
/// when it has none. Screens wire their handlers: button.Clicked += OnCloseButtonClicked.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public event Action? Clicked;

    public event Action? PressedDown;

    public event Action? Released;

    protected internal override void OnCreate()
    {
        if (Node.GetComponent<TouchArea>() == null) Node.AddComponent<TouchArea>();
    }

    /// <summary>Clicks the button as a press and release would, if it is interactable.</summary>
    public void Click()
    {
        if (Interactable && IsLive) Clicked?.Invoke();
    }

    public void OnPointerDown(in PointerEvent e)
    {
        if (!Interactable) return;
        IsPressed = true;
        PressedDown?.Invoke();
    }

    public void OnPointerUp(in PointerEvent e)
    {
        if (!IsPressed) return;
        IsPressed = false;
        Released?.Invoke();
    }

    public void OnPointerClick(in PointerEvent e) => Click();

    protected internal override void OnDisable() => IsPressed = false;
}
