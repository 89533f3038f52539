using Glade.Engine.Drawing;
using Glade.Game.Services;

namespace Glade.Game.Tests.Services;

/// <summary>The settings screen built from the shipped atlases.</summary>
public sealed class SettingArtTests : IDisposable
{
    private readonly SettingsFixture fx = new(withArt: true);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Every_row_icon_switch_picture_language_tile_and_star_is_found_in_the_atlases()
    {
        var screen = fx.Open();
        var content = screen.scrollView.Content!;
        var images = new List<UIImage>();
        foreach (var row in content.Children)
        {
            images.Clear();
            row.GetComponentsInChildren(images, includeInactive: true);
            Assert.All(images.Where(i => i.Node.Name != "icon" || i.Node.ChildCount == 0), i => Assert.True(i.Frame != null, $"{row.Name}/{i.Node.Name}"));
        }
        Assert.All(screen.languageButtons, b => Assert.NotNull(b.onFrame));
        Assert.All(screen.languageButtons, b => Assert.NotNull(b.offFrame));
        Assert.All(screen.stars, s => Assert.NotNull(s.onFrame));
        Assert.NotNull(screen.stars[0].offFrame);
        Assert.NotNull(screen.sadFace);
    }

    [Fact]
    public void A_chosen_language_tile_shows_the_selected_picture_and_the_others_the_plain_one()
    {
        var screen = fx.Open();
        fx.In(screen.OnLanguageButtonClicked);
        fx.Settle();
        var italian = screen.languageButtons.Single(b => b.languageID == "Italian");

        fx.In(italian.OnClicked);

        Assert.All(screen.languageButtons, b =>
            Assert.Same(b == italian ? b.onFrame : b.offFrame, b.Node.GetComponent<UIImage>()!.Frame));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void The_piglet_looks_sorry_for_one_or_two_stars(int index, bool happy)
    {
        var screen = fx.Open(directShowEvaluate: true);

        fx.In(() => screen.OnEvaluateStarClicked(index));

        Assert.Same(happy ? screen.happyFace : screen.sadFace, screen.n2Face!.Frame);
        Assert.Same(screen.stars[0].onFrame, screen.stars[0].image!.Frame);
        Assert.Same(index == 4 ? screen.stars[4].onFrame : screen.stars[4].offFrame, screen.stars[4].image!.Frame);
    }
}
