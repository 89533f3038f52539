using System.Numerics;
using Glade.Engine.Tweens;
using Glade.Game.Widgets;

namespace Glade.Game.Home;

// The home screen's end of the new-player guide: once the first pet has landed and its experience is counted, the
// guide animal says its last word and points at the play entry; the next touch lets the player go.
public sealed partial class HomeScreen
{
    public const string PlayTerm = "N_M_6";
    public const float GuideFadeSeconds = 0.2f;

    /// <summary>Seconds from the last word to the touch that ends the guide being taken.</summary>
    public const float GuideWaitSeconds = 2f;

    private void ShowGuideFarewell()
    {
        if (pet == null || paopao == null || finger == null) return;
        // One bubble at a time: the bar's play sign comes back when the guide has gone.
        bottomBar?.HomeButton?.Stop();
        foreach (var widget in (ReadOnlySpan<Glade.Engine.Nodes.Node>)[pet, finger])
        {
            widget.KillTweens();
            widget.SetActive(true);
            widget.GroupAlpha = 0f;
            widget.GroupFadeTo(1f, GuideFadeSeconds).SetTarget(widget);
        }
        paopao.Find(HomeScreenBottom.GuideTextName)?.GetComponent<LocalizedText>()?.Term = PlayTerm;
        paopao.KillTweens();
        paopao.SetActive(true);
        paopao.GroupAlpha = 1f;
        paopao.LocalScale = new Vector3(0f, 0f, 1f);
        paopao.ScaleTo(1f, GuideFadeSeconds).SetTarget(paopao);
        Host.Tweens.DelayedCall(GuideFadeSeconds + GuideWaitSeconds, () => waitToFirstSolitaire = true).SetTarget(Node);
    }

    /// <summary>The guide fades away and the screen takes touch again.</summary>
    private void EndGuide()
    {
        waitToFirstSolitaire = false;
        foreach (var widget in (ReadOnlySpan<Glade.Engine.Nodes.Node?>)[pet, paopao, finger])
        {
            if (widget == null) continue;
            widget.KillTweens();
            widget.GroupFadeTo(0f, GuideFadeSeconds).SetTarget(widget).OnComplete(() => widget.SetActive(false));
        }
        BlockTouch(false);
        if (show) bottomBar?.HomeButton?.Play();
    }
}
