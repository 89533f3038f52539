using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.GameScreens;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>
/// A small notice: a title, a text and a picture. The first tap anywhere, or the back key, closes it. The shops
/// set the texts (and hide the picture) right after appending it, before it shows.
/// </summary>
public sealed class SceneItemFullScreen : GameScreenBase
{
    public const string ScreenID = "SceneItemFullScreen";
    public const string DecorationTerm = "T1_3";
    public const float HideSeconds = 0.3f;

    public Node mask = null!;
    public Node panel = null!;
    public LocalizedText title = null!;
    public LocalizedText text = null!;
    public Node pet = null!;
    public Button closeButton = null!;
    public bool isDecoration;
    public bool clicked;

    protected override void OnInit() => closeButton.Clicked += OnClick;

    /// <summary>Sets the notice's texts; without a picture the text takes its place.</summary>
    public void SetNotice(string titleTerm, string textTerm, bool withPicture = false)
    {
        title.Term = titleTerm;
        text.Term = textTerm;
        pet.SetActive(withPicture);
    }

    protected override void OnShow()
    {
        PopupStyles.Show(panel, mask);
        if (isDecoration) text.Term = DecorationTerm;
    }

    protected override float OnHide()
    {
        PopupStyles.Hide(panel, mask);
        return HideSeconds;
    }

    public void OnClick()
    {
        if (clicked) return;
        clicked = true;
        PlaySound(ShopSounds.Click);
        Screens.RemoveCurrScreen();
    }

    public override void OnKeyBackButtonClicked()
    {
        if (clicked) return;
        clicked = true;
        Screens.RemoveCurrScreen();
    }
}
