using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Services;

/// <summary>
/// The rating dialogue of the settings: page 1 (a question, then a word on the stars chosen; five
/// stars; the rate button), page 2 (feedback), page 3 (thanks), page 4 (rate us on our page).
/// </summary>
internal static class SettingEvaluateTemplate
{
    public static readonly Vector2 DialogueSize = new(660f, 800f);
    public const float TextWidth = 540f;

    public static void Build(Node root, SettingScreen screen, SettingArt art)
    {
        var dialogue = SettingScreenTemplate.Frame(root, "evaluate", DialogueSize, art, screen, null);
        dialogue.LocalPosition = new Vector3(SettingScreen.ReferenceWidth, 0f, 0f);
        dialogue.AddComponent(new ScaledPopupStyle());
        dialogue.SetActive(false);
        screen.evaluate = dialogue;
        screen.evaluateCancels.Add(SettingScreenTemplate.RoundButton(dialogue, "cancel", art.Home("iconClose"),
            new Vector3(DialogueSize.X * 0.5f - 40f, DialogueSize.Y * 0.5f - 40f, 0f)));

        // Each page clips what slides inside it, so nothing shows beside the dialogue.
        Node Page(string name)
        {
            var page = TemplateNodes.Child(dialogue, name, DialogueSize - new Vector2(20f, 20f));
            page.AddComponent(new RectMask());
            return page;
        }

        var p1 = screen.p1 = Page("p1");
        var half1 = screen.p1n1 = TemplateNodes.Child(p1, "n1", p1.Size);
        TemplateNodes.Image(half1, "face", art.Evaluate("faceHappy"), new Vector3(0f, 220f, 0f));
        SettingScreenTemplate.Paragraph(half1, "question", 40f, TextWidth, new Vector3(0f, 60f, 0f), screen, "Rate_Question");
        SettingScreenTemplate.Paragraph(half1, "tapStar", 28f, TextWidth, new Vector3(0f, -10f, 0f), screen, "Rate_TapStar");
        var half2 = screen.p1n2 = TemplateNodes.Child(p1, "n2", p1.Size, new Vector3(SettingScreen.ReferenceWidth, 0f, 0f));
        screen.n2Face = TemplateNodes.Image(half2, "face", art.Evaluate("faceHappy"), new Vector3(0f, 220f, 0f));
        screen.happyFace = art.Evaluate("faceHappy");
        screen.sadFace = art.Evaluate("faceSad");
        screen.n2Text = SettingScreenTemplate.Paragraph(half2, "n2Text", 36f, TextWidth, new Vector3(0f, 30f, 0f), screen, null);

        screen.arrow = TemplateNodes.Image(p1, "arrow", art.Evaluate("arrow"), new Vector3(0f, -80f, 0f)).Node;
        var stars = new EvaluateStar[5];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = TemplateNodes.Image(p1, "star" + (i + 1), art.Evaluate(EvaluateStar.OffSprite), new Vector3((i - 2) * 112f, -170f, 0f), new Vector2(96f, 96f)).Node;
            stars[i] = star.AddComponent(new EvaluateStar
            {
                index = i,
                onFrame = art.Evaluate(EvaluateStar.OnSprite),
                offFrame = art.Evaluate(EvaluateStar.OffSprite),
            });
        }
        screen.stars = stars;
        screen.p1Rate = SettingScreenTemplate.TextButton(p1, "p1Rate", art.Home("buttonPrimary"), SettingScreen.RateTerm, new Vector3(0f, -300f, 0f), screen);

        var p2 = screen.p2 = Page("p2");
        TemplateNodes.Image(p2, "face", art.Evaluate("faceSad"), new Vector3(0f, 200f, 0f));
        SettingScreenTemplate.Paragraph(p2, "feedback", 36f, TextWidth, new Vector3(0f, 10f, 0f), screen, "Rate_Feedback");
        screen.p2Rate = SettingScreenTemplate.TextButton(p2, "p2Rate", art.Home("buttonPrimary"), "Rate_SendFeedback", new Vector3(0f, -170f, 0f), screen, 400f);
        screen.evaluateCancels.Add(SettingScreenTemplate.TextButton(p2, "later", art.Home("buttonSecondary"), "Rate_Later", new Vector3(0f, -290f, 0f), screen, 400f));

        var p3 = screen.p3 = Page("p3");
        TemplateNodes.Image(p3, "heart", art.Evaluate("heart"), new Vector3(0f, 170f, 0f));
        SettingScreenTemplate.Paragraph(p3, "thanks", 40f, TextWidth, new Vector3(0f, -10f, 0f), screen, "Rate_Thanks");
        screen.p3Done = SettingScreenTemplate.TextButton(p3, "done", art.Home("buttonPrimary"), "Rate_Done", new Vector3(0f, -240f, 0f), screen);

        var p4 = screen.p4 = Page("p4");
        TemplateNodes.Image(p4, "face", art.Evaluate("faceHappy"), new Vector3(0f, 200f, 0f));
        TemplateNodes.Image(p4, "heart", art.Evaluate("heart"), new Vector3(120f, 270f, 0f), new Vector2(72f, 66f));
        SettingScreenTemplate.Paragraph(p4, "askStore", 36f, TextWidth, new Vector3(0f, 10f, 0f), screen, "Rate_AskStore");
        screen.p4Rate = SettingScreenTemplate.TextButton(p4, "p4Rate", art.Home("buttonPrimary"), "Rate_Now", new Vector3(0f, -170f, 0f), screen, 400f);
        screen.evaluateCancels.Add(SettingScreenTemplate.TextButton(p4, "later", art.Home("buttonSecondary"), "Rate_Later", new Vector3(0f, -290f, 0f), screen, 400f));
    }
}
