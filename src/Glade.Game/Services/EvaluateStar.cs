/*
 * Passes a tap on to SettingScreen with the star's index and leaves its own look unchanged; the
 * picture changes when SetLit is called.
 */
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;

namespace Glade.Game.Services;

/// <summary>One of the five stars of the rating dialogue.</summary>
public sealed class EvaluateStar : Component
{
    public const string OnSprite = "star_red";
    public const string OffSprite = "star_none";

    public SettingScreen? settingScreen;
    public int index;
    public UIImage? image;
    public SpriteFrame? onFrame;
    public SpriteFrame? offFrame;
    public bool lit;

    protected override void OnCreate()
    {
        image = Node.GetComponent<UIImage>();
        // Reuses a button already on the node, so a second one is not added.
        var button = Node.GetComponent<Button>() ?? Node.AddComponent(new Button());
        button.Clicked += OnClicked;
    }

    public void OnClicked() => settingScreen?.OnEvaluateStarClicked(index);

    public void SetLit(bool value)
    {
        lit = value;
        image?.Frame = value ? onFrame : offFrame;
    }
}
