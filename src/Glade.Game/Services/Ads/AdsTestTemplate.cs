/*
 * Builds the popup for AdsTest and hands each button it makes to the matching field of the screen.
 * The fields must be filled before the screen's OnInit runs, because it subscribes to their
 * clicks.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Services.Ads;

/// <summary>Builds "AdsTest": a popup with one button for each thing an advert can be asked to do.</summary>
public static class AdsTestTemplate
{
    private const float RowStep = 110f;

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new AdsTest { order = 30 };
        var root = kit.Root(AdsTest.ScreenID, screen);
        var popup = kit.Popup(root, new Vector2(640f, 1000f), "AdsTest_Title");
        screen.close = popup.Close!;
        // Each row pairs a term, used as both node name and label, with the setter that stores its
        // button.
        var rows = new (string Term, Action<Button> Keep)[]
        {
            ("AdsTest_BannerHide", b => screen.bannerHide = b),
            ("AdsTest_BannerShow", b => screen.bannerShow = b),
            ("AdsTest_BannerDestroy", b => screen.bannerDestroy = b),
            ("AdsTest_InterstitialLoad", b => screen.interstitialLoad = b),
            ("AdsTest_InterstitialShow", b => screen.interstitialShow = b),
            ("AdsTest_RewardedLoad", b => screen.rewardedLoad = b),
            ("AdsTest_RewardedShow", b => screen.rewardedShow = b),
        };
        // Centres the rows 20 units below the panel's middle: seven rows give 6 * 110 / 2 - 20 =
        // 310 for the first and -350 for the last.
        var top = (rows.Length - 1) * RowStep / 2f - 20f;
        for (var i = 0; i < rows.Length; i++)
        {
            // The first three rows are the banner's, so reordering the table changes which buttons
            // get the secondary look.
            var sprite = i < 3 ? "buttonSecondary" : "buttonPrimary";
            rows[i].Keep(kit.Button(popup.Panel, rows[i].Term, new Vector3(0f, top - i * RowStep, 0f), new Vector2(480f, 92f), sprite, rows[i].Term, fontSize: 32f));
        }
        return root;
    }
}
