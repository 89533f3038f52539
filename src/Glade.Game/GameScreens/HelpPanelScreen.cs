/*
 * Pages through the help with arrows or the scroll view itself. The view is the source of truth:
 * the arrow handlers only ask it for a page, and OnPageChanged then updates the counter, pageIndex
 * and the arrows. For the first 0.3 s OnUpdate pins the view to the first page and the back key is
 * ignored.
 */
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens;

/// <summary>Four help pages in a paging view, with a page counter and arrows that grey out at either end.</summary>
public sealed class HelpPanelScreen : GameScreenBase
{
    public const int PageCount = 4;
    public const float ReadyDelay = 0.3f;

    public ScrollView scrollView = null!;
    public Text progress = null!;
    public Button left = null!;
    public Button right = null!;
    public Button close = null!;
    public Node panel = null!;
    public Node mask = null!;
    public int pageIndex;
    /// <summary>
    /// True while the panel is still growing, despite the name; OnShow clears it after ReadyDelay,
    /// which releases the view.
    /// </summary>
    public bool isScaled = true;
    public bool showOk;
    public bool clicked;

    protected override void OnInit()
    {
        scrollView.PageChanged += OnPageChanged;
        left.Clicked += OnLeftButtonClicked;
        right.Clicked += OnRightButtonClicked;
        close.Clicked += OnCloseButtonClicked;
        // Written by hand, so the counter is right before any page change is reported.
        ShowCounter(0);
    }

    protected override void OnShow()
    {
        PopupStyles.Show(panel, mask);
        After(ReadyDelay, () =>
        {
            isScaled = false;
            showOk = true;
        });
        RefreshArrows();
    }

    protected override float OnHide()
    {
        PopupStyles.Hide(panel, mask);
        return ReadyDelay;
    }

    // While the panel grows the view's size changes under it: hold it at the first page.
    protected override void OnUpdate()
    {
        if (isScaled) scrollView.GoToPage(0, animate: false);
    }

    public void OnPageChanged(int page)
    {
        ShowCounter(page);
        pageIndex = page;
        RefreshArrows();
    }

    public void OnLeftButtonClicked()
    {
        if (pageIndex <= 0) return;
        scrollView.GoToPage(pageIndex - 1);
        RefreshArrows();
        PlaySound(ScreenSounds.Button);
    }

    public void OnRightButtonClicked()
    {
        // Pages count from zero: from page 2 the last step to page 3 is allowed, from page 3
        // nothing happens.
        if (pageIndex > PageCount - 2) return;
        scrollView.GoToPage(pageIndex + 1);
        RefreshArrows();
        PlaySound(ScreenSounds.Button);
    }

    public void OnCloseButtonClicked() => Screens.RemoveCurrScreen();

    public override void OnKeyBackButtonClicked()
    {
        if (!showOk || clicked) return;
        clicked = true;
        Screens.RemoveCurrScreen();
    }

    public void RefreshArrows()
    {
        var first = pageIndex == 0;
        left.Interactable = !first;
        SetGrey(left.Node, first);
        var last = pageIndex == PageCount - 1;
        right.Interactable = !last;
        // Greys the arrow's "Image" child when it has one, otherwise the button node itself.
        SetGrey(right.Node.Find("Image") ?? right.Node, last);
    }

    /// <summary>
    /// Turns the zero-based page into a count from one: page 0 reads "1/4".
    /// </summary>
    private void ShowCounter(int page) => progress.Value = (page + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + PageCount;

    /// <summary>
    /// Adds the effect on first use and reuses it afterwards, so repeated refreshes do not pile up
    /// components.
    /// </summary>
    private static void SetGrey(Node node, bool grey) => (node.GetComponent<UIImageEffect>() ?? node.AddComponent(new UIImageEffect())).grey = grey;
}
