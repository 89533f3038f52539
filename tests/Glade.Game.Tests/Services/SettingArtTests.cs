/*
 * Opens the settings screen with its art loaded and checks which frames the images hold. Frames
 * are compared by reference with those kept by the tiles, stars and faces, so a test fails on the
 * wrong picture as well as on a missing one.
 */
using Glade.Engine.Drawing;

namespace Glade.Game.Tests.Services;

/// <summary>The settings screen built from the shipped atlases.</summary>
public sealed class SettingArtTests : IDisposable
{
    private readonly SettingsFixture fx = new(withArt: true);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void EveryRowIconSwitchPictureLanguageTileAndStarIsFoundInTheAtlases()
    {
        var screen = fx.Open();
        var content = screen.options.scrollView.Content!;
        var images = new List<UIImage>();
        foreach (var row in content.Children)
        {
            images.Clear();
            // Inactive nodes are included because a switch keeps the picture of its other state
            // hidden.
            row.GetComponentsInChildren(images, includeInactive: true);
            // An icon node with children is exempt since it may only group its pictures, as the
            // music icon does with its "off" child; those children are still checked under their
            // own names.
            Assert.All(images.Where(i => i.Node.Name != "icon" || i.Node.ChildCount == 0), i => Assert.True(i.Frame != null, $"{row.Name}/{i.Node.Name}"));
        }
        Assert.All(screen.languages.languageButtons, b => Assert.NotNull(b.onFrame));
        Assert.All(screen.languages.languageButtons, b => Assert.NotNull(b.offFrame));
        Assert.All(screen.rating.stars, s => Assert.NotNull(s.onFrame));
        Assert.NotNull(screen.rating.stars[0].offFrame);
        Assert.NotNull(screen.rating.sadFace);
    }

    [Fact]
    public void AChosenLanguageTileShowsTheSelectedPictureAndTheOthersThePlainOne()
    {
        var screen = fx.Open();
        fx.In(screen.OnLanguageButtonClicked);
        fx.Settle();
        var italian = screen.languages.languageButtons.Single(b => b.languageID == "Italian");

        fx.In(italian.OnClicked);

        Assert.All(screen.languages.languageButtons, b =>
            Assert.Same(b == italian ? b.onFrame : b.offFrame, b.Node.GetComponent<UIImage>()!.Frame));
    }

    /// <summary>
    /// The index counts from zero, so 0 and 1 mean one or two stars and give the sad face, while 2
    /// is three stars and already gives the happy one.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void ThePigletLooksSorryForOneOrTwoStars(int index, bool happy)
    {
        var screen = fx.Open(directShowEvaluate: true);

        fx.In(() => screen.OnEvaluateStarClicked(index));

        Assert.Same(happy ? screen.rating.happyFace : screen.rating.sadFace, screen.rating.n2Face!.Frame);
        Assert.Same(screen.rating.stars[0].onFrame, screen.rating.stars[0].image!.Frame);
        // The last star lights only for index 4; the first is lit for any choice.
        Assert.Same(index == 4 ? screen.rating.stars[4].onFrame : screen.rating.stars[4].offFrame, screen.rating.stars[4].image!.Frame);
    }
}
