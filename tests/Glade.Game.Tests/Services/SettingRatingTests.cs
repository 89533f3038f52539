/*
 * Follows the rating dialogue from the choice of stars to its end. Star indexes count from zero,
 * so index 4 means five stars. Page p1 takes the stars; fewer than five lead to p2 for feedback by
 * mail and then p3, while five lead to p4 and the game page. Finishing either path stores
 * EvaluatedDone under EvaluatedKey, and cancelling leaves the stored number alone; that number
 * decides whether the dialogue is offered again.
 */
using Glade.Engine.Drawing;
using Glade.Engine.Tweens;
using Glade.Game.Services;

namespace Glade.Game.Tests.Services;

public sealed class SettingRatingTests : IDisposable
{
    private readonly SettingsFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Reads the preferences anew at each use, so it shows what is stored at that moment.
    /// </summary>
    private int Evaluated => fx.Data.Prefs.GetInt(SettingScreen.EvaluatedKey);

    /// <summary>Opens the dialogue from the option list's rate button and lets it slide in.</summary>
    private SettingScreen OpenDialogue()
    {
        var screen = fx.Open();
        fx.In(screen.options.goodButton.Click);
        fx.Settle();
        return screen;
    }

    /// <summary>
    /// Built from each star's lit flag, not from its frame, so it works with a fixture that loads
    /// no art.
    /// </summary>
    private static string[] StarPictures(SettingScreen s) => [.. s.rating.stars.Select(st => st.lit ? EvaluateStar.OnSprite : EvaluateStar.OffSprite)];

    [Fact]
    public void TheRateButtonSlidesTheDialogueInOnPageOneWithTheRateButtonNotYetUsable()
    {
        var screen = OpenDialogue();

        Assert.Equal((0f, -768f), (screen.evaluate.LocalPosition.X, screen.settingPanel.LocalPosition.X));
        Assert.True(screen.rating.p1.ActiveInHierarchy);
        Assert.True(screen.rating.arrow.Active);
        Assert.False(screen.rating.p1Rate.Interactable);
        Assert.True(screen.rating.p1Rate.Node.GetComponent<UIImage>()!.Greyed);

        // Calls the handler past the disabled button: with no star chosen it must stay on p1 and
        // open neither following page.
        fx.In(screen.rating.OnEvaluateRateClicked);
        Assert.True(screen.rating.p1.Active);
        Assert.False(screen.rating.p2.Active || screen.rating.p4.Active);
    }

    /// <summary>
    /// The word depends on the count, which is index + 1: index 2 is three stars and lights the
    /// stars 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, "Oh no! Please tell us what went wrong.")]
    [InlineData(2, "Thanks! What would make it better for you?")]
    [InlineData(4, "Wonderful! We're so happy you love it!")]
    public void AStarLightsTheStarsUpToItAndSaysAWordForTheCount(int index, string words)
    {
        var screen = OpenDialogue();

        fx.In(() => screen.rating.stars[index].OnClicked());
        fx.Settle();

        Assert.Equal(index + 1, screen.rating.starCount);
        Assert.Equal(words, screen.rating.n2Text.Value);
        Assert.Equal([.. Enumerable.Range(0, 5).Select(i => i <= index ? "star_red" : "star_none")], StarPictures(screen));
        Assert.False(screen.rating.arrow.Active);
        Assert.True(screen.rating.p1Rate.Interactable);
        Assert.Equal("Rate", screen.rating.p1Rate.Node.GetComponentInChildren<Text>()!.Value);
        // The first choice slides p1n1 out to the left and brings p1n2, with the face and the
        // word, into the middle.
        Assert.Equal((-768f, 0f), (screen.rating.p1n1.LocalPosition.X, screen.rating.p1n2.LocalPosition.X));
    }

    [Fact]
    public void ASecondStarChoiceChangesTheCountAndTheWordButDoesNotSlideAgain()
    {
        var screen = OpenDialogue();
        fx.In(() => screen.OnEvaluateStarClicked(4));
        fx.Settle();
        fx.In(() => screen.OnEvaluateStarClicked(1));

        // Checked straight after the second choice with no settling, because a slide wrongly
        // started again would be over by then.
        Assert.False(screen.rating.p1n2.IsTweening());
        Assert.Equal(2, screen.rating.starCount);
        Assert.Equal(["star_red", "star_red", "star_none", "star_none", "star_none"], StarPictures(screen));
        Assert.Equal(fx.Table.Get("E1_S_2"), screen.rating.n2Text.Value);
    }

    [Fact]
    public void FewerThanFiveStarsAskForFeedbackWhichOpensTheSupportMailThenThanksAndDoneClosesForGood()
    {
        var screen = OpenDialogue();
        // Index 3 is four stars, the highest count that still asks for feedback.
        fx.In(() => screen.OnEvaluateStarClicked(3));
        fx.In(screen.rating.p1Rate.Click);
        Assert.Equal((false, true, false), (screen.rating.p1.Active, screen.rating.p2.Active, screen.rating.p4.Active));

        fx.In(screen.rating.p2Rate.Click);
        // p3 appears as soon as the mail is handed over; nothing waits for it to be sent.
        Assert.Equal((false, true), (screen.rating.p2.Active, screen.rating.p3.Active));
        Assert.StartsWith("mailto:" + ProjectLinks.SupportAddress + "?subject=", fx.Launcher.Urls.Single(), StringComparison.Ordinal);

        fx.In(screen.rating.p3Done.Click);
        // Two frames are enough here, since the screen closes without sliding out first.
        fx.Host.Step(2);
        Assert.Equal(SettingScreen.EvaluatedDone, Evaluated);
        Assert.False(fx.IsOpen(screen));
    }

    [Fact]
    public void FiveStarsAskForAReviewOnTheGamePageWhichClosesForGood()
    {
        var screen = OpenDialogue();
        // Only the fifth star leads to p4, the page that asks for a public review.
        fx.In(() => screen.OnEvaluateStarClicked(4));
        fx.In(screen.rating.OnEvaluateRateClicked);
        Assert.True(screen.rating.p4.Active);

        fx.In(screen.rating.OnEvaluateRateOnGPClicked);
        fx.Host.Step(2);

        Assert.Equal([ProjectLinks.GamePage], fx.Launcher.Urls);
        Assert.StartsWith("https://", ProjectLinks.GamePage, StringComparison.Ordinal);
        Assert.Equal(SettingScreen.EvaluatedDone, Evaluated);
        Assert.False(fx.IsOpen(screen));
    }

    /// <summary>
    /// The stored numbers are those from before any offer and after the offers at 15 and 30 wins;
    /// cancelling must keep each of them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(30)]
    public void CancellingClosesAtOnceAndLeavesTheOfferCountSoThePlayerIsAskedAgain(int evaluated)
    {
        fx.Data.Prefs.SetInt(SettingScreen.EvaluatedKey, evaluated);
        var screen = fx.Open(directShowEvaluate: true);
        // A star is chosen first to show that a choice alone, without finishing, stores nothing.
        fx.In(() => screen.OnEvaluateStarClicked(1));

        fx.In(screen.rating.evaluateCancels[0].Click);
        fx.Host.Step(2);

        Assert.False(fx.IsOpen(screen));
        Assert.True(screen.directClose);
        Assert.Equal(evaluated, Evaluated);
        Assert.Empty(fx.Launcher.Started);
    }

    /// <summary>
    /// Offered when wins is exactly 15, 30 or 45 and the stored number is lower. So 30 wins with 15
    /// stored is offered, 15 with 15 is not because that offer was made, and 16 or 60 wins never
    /// match.
    /// </summary>
    [Theory]
    [InlineData(15, 0, true)]
    [InlineData(30, 15, true)]
    [InlineData(45, 30, true)]
    [InlineData(15, 15, false)]
    [InlineData(30, 100, false)]
    [InlineData(14, 0, false)]
    [InlineData(16, 0, false)]
    [InlineData(60, 45, false)]
    [InlineData(0, 0, false)]
    public void TheDialogueIsOfferedAt1530And45WinsOnceEachUntilThePlayerRated(int wins, int evaluated, bool offered)
    {
        Assert.Equal(offered, SettingScreen.ShouldOfferRating(wins, evaluated));
    }

    [Fact]
    public void OpenedForRatingTheDialogueStandsAloneInTheMiddle()
    {
        // No settling is asked for here: the dialogue must already stand at the middle instead of
        // sliding in from the side.
        var screen = fx.Open(directShowEvaluate: true);

        Assert.False(screen.settingPanel.Active);
        Assert.True(screen.evaluate.ActiveInHierarchy);
        Assert.Equal(0f, screen.evaluate.LocalPosition.X);
        Assert.Equal(1f, screen.evaluate.LocalScale.X, 2);
        Assert.True(screen.rating.p1.Active);
    }

    [Fact]
    public void AfterRatingTheRateButtonGoesStraightToTheGamePage()
    {
        // Marks the player as having rated before the screen opens, so the rate button skips the
        // dialogue and the options page stays where it is.
        fx.Data.Prefs.SetInt(SettingScreen.EvaluatedKey, SettingScreen.EvaluatedDone);
        var screen = fx.Open();

        fx.In(screen.options.goodButton.Click);
        fx.Settle();

        Assert.Equal([ProjectLinks.GamePage], fx.Launcher.Urls);
        Assert.False(screen.evaluate.Active);
        Assert.Equal(0f, screen.settingPanel.LocalPosition.X);
    }

    [Fact]
    public void TheCheckboxFlipsItsStateAndItsPictureAtEachTap()
    {
        // Hides the class's own fixture with one that loads art, because the two checkbox sprites
        // have to come from the atlas.
        using var fx = new SettingsFixture(withArt: true);
        var atlas = fx.Host.Services.Get<Glade.Engine.Assets.AssetLibrary>().GetAtlas(SettingParts.EvaluateAtlas)!;
        var (on, off) = (atlas.GetSprite(EvaluateCheckbox.OnSprite)!, atlas.GetSprite(EvaluateCheckbox.OffSprite)!);
        var box = fx.In(() =>
        {
            var node = new Glade.Engine.Nodes.Node("checkbox");
            fx.Host.Canvas.Node.AddChild(node);
            // The image is added before the checkbox, which swaps the frames on it.
            node.AddComponent(new UIImage());
            return node.AddComponent(new EvaluateCheckbox { onFrame = on, offFrame = off });
        });
        // A frame passes before the checkbox's image and button are read. The test adds no button
        // itself; the checkbox is expected to bring one.
        fx.Host.Step();
        var seen = new List<bool>();
        box.Changed += seen.Add;
        Assert.Same(off, box.image!.Frame);

        var button = box.Node.GetComponent<Glade.Engine.Input.Button>()!;
        fx.In(button.Click);
        Assert.True(box.state);
        Assert.Same(on, box.image.Frame);
        fx.In(button.Click);
        Assert.False(box.state);
        Assert.Same(off, box.image.Frame);
        // Changed fires once for each tap and carries the new state.
        Assert.Equal([true, false], seen);
    }
}
