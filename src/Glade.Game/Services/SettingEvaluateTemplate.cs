/*
 * Builds the node tree of the rating dialogue and fills the fields of the SettingEvaluatePage that
 * runs it. Build makes the frame, then four pages of equal size at the same place; the page's
 * Reset and its handlers decide which one shows. No click is wired here: SettingEvaluatePage.Init
 * does that, so the button fields, the cancel list and the stars must be filled before it runs.
 */
using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Shell;

namespace Glade.Game.Services;

/// <summary>
/// The rating dialogue of the settings, "evaluate": page 1 (a question, then a word on the stars chosen; five
/// stars; the rate button), page 2 (feedback), page 3 (thanks), page 4 (rate us on our page).
/// </summary>
internal static class SettingEvaluateTemplate
{
    public static readonly Vector2 DialogueSize = new(660f, 800f);
    /// <summary>
    /// Leaves 60 units free on each side of the 660 wide dialogue.
    /// </summary>
    public const float TextWidth = 540f;

    public static (Node Panel, SettingEvaluatePage Page) Build(Node root, SettingParts parts)
    {
        var kit = parts.Kit;
        var dialogue = parts.Frame(root, "evaluate", DialogueSize, null);
        // Waits to the right of the screen: its left edge is at 768 - 330 = 438, past the
        // reference screen's edge at 384. SettingScreen puts its measured width in place of this
        // before a slide.
        dialogue.LocalPosition = new Vector3(SettingScreen.ReferenceWidth, 0f, 0f);
        dialogue.AddComponent(new ScaledPopupStyle());
        // Stays inactive until SettingScreen slides it in or opens it directly.
        dialogue.SetActive(false);
        var page = dialogue.AddComponent(new SettingEvaluatePage());
        // Init gives each button in this list the same closing handler, so the two "later" buttons
        // below join the corner button here. This one hangs on the dialogue, not on a page, and so
        // stays when the pages change.
        page.evaluateCancels.Add(parts.RoundButton(dialogue, "cancel", new Vector3(DialogueSize.X * 0.5f - 40f, DialogueSize.Y * 0.5f - 40f, 0f),
            parts.Home("iconClose")));

        // Each page clips what slides inside it, so nothing shows beside the dialogue.
        Node Page(string name)
        {
            var node = kit.Node(dialogue, name, default, DialogueSize - new Vector2(20f, 20f));
            node.AddComponent(new RectMask());
            return node;
        }

        var p1 = page.p1 = Page("p1");
        // Page 1 has two halves. This one starts in view; the first star click moves it out to the
        // left while n2 comes in from the right, and Reset puts both back.
        var half1 = page.p1n1 = kit.Node(p1, "n1", default, p1.Size);
        kit.Image(half1, "face", parts.Evaluate("faceHappy"), new Vector3(0f, 220f, 0f));
        parts.Paragraph(half1, "question", new Vector3(0f, 60f, 0f), 40f, TextWidth, "Rate_Question");
        parts.Paragraph(half1, "tapStar", new Vector3(0f, -10f, 0f), 28f, TextWidth, "Rate_TapStar");
        var half2 = page.p1n2 = kit.Node(p1, "n2", new Vector3(SettingScreen.ReferenceWidth, 0f, 0f), p1.Size);
        page.n2Face = kit.Image(half2, "face", parts.Evaluate("faceHappy"), new Vector3(0f, 220f, 0f));
        // Both faces are kept on the page so that a star click can swap the picture of n2Face: sad
        // for one or two stars, happy from three up.
        page.happyFace = parts.Evaluate("faceHappy");
        page.sadFace = parts.Evaluate("faceSad");
        // Has no term yet, because the words depend on the star clicked: OnEvaluateStarClicked
        // binds "E1_S_1" to "E1_S_5".
        page.n2Text = parts.Paragraph(half2, "n2Text", new Vector3(0f, 30f, 0f), 36f, TextWidth, null);

        // Arrow, stars and rate button are children of p1 itself, so they stay in place while the
        // halves slide.
        page.arrow = kit.Image(p1, "arrow", parts.Evaluate("arrow"), new Vector3(0f, -80f, 0f)).Node;
        // The index counts from 0 and the node names from 1. The middle star, i = 2, sits at x = 0
        // and the outer ones at -224 and 224; a 96 wide star every 112 units leaves gaps of 16.
        // The length of this array is also the full score: a rating equal to it leads to p4, a
        // lower one to p2.
        page.stars = [.. Enumerable.Range(0, 5).Select(i =>
            kit.Image(p1, "star" + (i + 1), parts.Evaluate(EvaluateStar.OffSprite), new Vector3((i - 2) * 112f, -170f, 0f), new Vector2(96f, 96f)).Node
                .AddComponent(new EvaluateStar { index = i, onFrame = parts.Evaluate(EvaluateStar.OnSprite), offFrame = parts.Evaluate(EvaluateStar.OffSprite) }))];
        page.p1Rate = parts.TextButton(p1, "p1Rate", new Vector3(0f, -300f, 0f), parts.Home("buttonPrimary"), SettingScreen.RateTerm);

        var p2 = page.p2 = Page("p2");
        kit.Image(p2, "face", parts.Evaluate("faceSad"), new Vector3(0f, 200f, 0f));
        parts.Paragraph(p2, "feedback", new Vector3(0f, 10f, 0f), 36f, TextWidth, "Rate_Feedback");
        page.p2Rate = parts.TextButton(p2, "p2Rate", new Vector3(0f, -170f, 0f), parts.Home("buttonPrimary"), "Rate_SendFeedback", 400f);
        page.evaluateCancels.Add(parts.TextButton(p2, "later", new Vector3(0f, -290f, 0f), parts.Home("buttonSecondary"), "Rate_Later", 400f));

        var p3 = page.p3 = Page("p3");
        kit.Image(p3, "heart", parts.Evaluate("heart"), new Vector3(0f, 170f, 0f));
        parts.Paragraph(p3, "thanks", new Vector3(0f, -10f, 0f), 40f, TextWidth, "Rate_Thanks");
        // This page has no "later" button. Done stores the rating as given, while the corner
        // button closes without storing it.
        page.p3Done = parts.TextButton(p3, "done", new Vector3(0f, -240f, 0f), parts.Home("buttonPrimary"), "Rate_Done");

        var p4 = page.p4 = Page("p4");
        kit.Image(p4, "face", parts.Evaluate("faceHappy"), new Vector3(0f, 200f, 0f));
        kit.Image(p4, "heart", parts.Evaluate("heart"), new Vector3(120f, 270f, 0f), new Vector2(72f, 66f));
        parts.Paragraph(p4, "askStore", new Vector3(0f, 10f, 0f), 36f, TextWidth, "Rate_AskStore");
        page.p4Rate = parts.TextButton(p4, "p4Rate", new Vector3(0f, -170f, 0f), parts.Home("buttonPrimary"), "Rate_Now", 400f);
        page.evaluateCancels.Add(parts.TextButton(p4, "later", new Vector3(0f, -290f, 0f), parts.Home("buttonSecondary"), "Rate_Later", 400f));
        return (dialogue, page);
    }
}
