using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;

namespace Glade.Game.Services;

/// <summary>A check box of the rating dialogue: a tap flips its state and its picture (ticked or empty).</summary>
public sealed class EvaluateCheckbox : Component
{
    public const string OnSprite = "choose_icon";
    public const string OffSprite = "nochoose_icon";

    public bool state;
    public UIImage? image;
    public SpriteFrame? onFrame;
    public SpriteFrame? offFrame;

    /// <summary>The state after a flip.</summary>
    public event Action<bool>? Changed;

    protected override void OnCreate()
    {
        image ??= Node.GetComponent<UIImage>();
        var button = Node.GetComponent<Button>() ?? Node.AddComponent(new Button());
        button.Clicked += OnClicked;
        Show();
    }

    public void OnClicked()
    {
        state = !state;
        Show();
        Changed?.Invoke(state);
    }

    private void Show() => image?.Frame = state ? onFrame : offFrame;
}
