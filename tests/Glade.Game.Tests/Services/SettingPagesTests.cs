/*
 * Covers how the settings screen moves between its pages and what the language page, tutorial
 * button and link rows do. Pages sit beside each other and slide by 768 units: the options page is
 * page 0, the language page is page 1, and the one not in use waits off to the side. Since slides
 * and popups take time, tests call fx.Settle() before reading positions, and step the host by hand
 * when they need to catch a screen still opening. Recorded sounds, journal entries and launched
 * addresses show what a press really did.
 */
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Services;
using Glade.Game.Tests.Shell;

namespace Glade.Game.Tests.Services;

public sealed class SettingPagesTests : IDisposable
{
    private readonly SettingsFixture fx = new();

    public void Dispose() => fx.Dispose();

    private void Back() => fx.Host.Key(Key.Escape);

    private static string Title(Node panel) => panel.Find("ribbon")!.Find("title")!.GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(1600f, 1000f)]
    [InlineData(1000f, 700f)]
    [InlineData(600f, 1000f)]
    public void InAWindowWiderThanTheSceneTheWaitingPagesStayOutOfSightAndStillSlideIn(float width, float height)
    {
        fx.Host.ScreenSize = new System.Numerics.Vector2(width, height);
        // Keeps the canvas at least 768 units wide and 1280 high. A 1600 by 1000 window gives
        // max(1280, 480) = 1280; at 600 by 1000 both terms come to 1280.
        fx.Host.Canvas.Height = MathF.Max(1280f, 768f * height / width);
        fx.Host.Step();
        var screen = fx.Open();
        fx.Settle();
        // Half the window's width in canvas units, measured from the origin in the middle.
        var windowRight = width / fx.Host.Canvas.PixelsPerUnit / 2f;

        foreach (var page in new[] { screen.languagePanel, screen.evaluate })
        {
            // The page's left edge, not its centre, must lie beyond the window, or a strip of it
            // would show at the side.
            var left = page.TransformPoint(new System.Numerics.Vector3(page.LocalRect.X, 0f, 0f)).X;
            Assert.True(left >= windowRight, $"{page.Name} waits at {left}, inside the window's right edge at {windowRight}");
        }

        fx.In(screen.OnLanguageButtonClicked);
        fx.Settle();
        Assert.Equal(0f, screen.languagePanel.LocalPosition.X, 2);
        // After the slide the options page must be wholly past the left edge, so its right edge is
        // the one checked.
        Assert.True(screen.settingPanel.TransformPoint(new System.Numerics.Vector3(screen.settingPanel.LocalRect.Max.X, 0f, 0f)).X <= -windowRight);
    }

    [Fact]
    public void BackOnTheLanguagePageReturnsToTheOptionsAndBackAgainCloses()
    {
        var screen = fx.Open();
        fx.In(screen.OnLanguageButtonClicked);
        fx.Settle();
        Assert.Equal((1, 0f, -768f), (screen.page, screen.languagePanel.LocalPosition.X, screen.settingPanel.LocalPosition.X));

        Back();
        fx.Settle();

        Assert.True(fx.IsOpen(screen));
        Assert.Equal((0, 768f, 0f), (screen.page, screen.languagePanel.LocalPosition.X, screen.settingPanel.LocalPosition.X));
        // Going back a page plays the button sound, whereas closing the screen with the same key,
        // below, is silent.
        Assert.Contains(SettingScreen.ButtonSound, fx.Sounds);

        fx.Audio.ClearEffects();
        Back();
        fx.Settle();
        Assert.False(fx.IsOpen(screen));
        Assert.Empty(fx.Sounds);
    }

    [Fact]
    public void BackAndCloseWaitForTheOpeningAndASecondCloseDoesNothing()
    {
        // Appends the screen directly and steps only two frames, so the presses that follow arrive
        // while it is still opening.
        var screen = fx.In(() => (SettingScreen)fx.Screens.AppendScreen(SettingScreen.ScreenID)!);
        fx.Host.Step(2);
        // Drops what opening wrote, so the final journal holds only the effects of closing.
        fx.Journal.Clear();
        Back();
        fx.In(screen.options.closeButton.Click);
        fx.Host.Step();
        Assert.True(fx.IsOpen(screen));
        // The refused presses must not leave clicked set, or the later close would be ignored as a
        // repeat.
        Assert.False(screen.clicked);

        fx.Host.StepSeconds(0.4f);
        fx.In(screen.options.closeButton.Click);
        fx.In(screen.options.closeButton.Click);
        // Three close clicks give three sounds: the early one and the repeated one are heard
        // although neither closes anything.
        Assert.Equal([SettingScreen.ButtonSound, SettingScreen.ButtonSound, SettingScreen.ButtonSound], fx.Sounds);
        fx.Settle();

        Assert.False(fx.IsOpen(screen));
        // One close, one screen resumed: the base screen is on top again.
        Assert.Equal("BaseScreen", fx.Screens.currScreen!.Node.Name);
        Assert.Equal(["BaseScreen:Resume"], fx.Journal);
    }

    [Fact]
    public void TheLanguagePageOffersEveryLanguageOfTheTableWithTheStoredOneTicked()
    {
        fx.Settings.language = "French";
        var screen = fx.Open();

        // Compares sequences, so the tiles must also keep the order of the table.
        Assert.Equal(fx.Table.Languages, screen.languages.languageButtons.Select(b => b.languageID));
        Assert.Equal(["French"], screen.languages.languageButtons.Where(b => b.State).Select(b => b.languageID));
        var french = screen.languages.languageButtons.Single(b => b.State);
        Assert.True(french.gou!.Active);
        Assert.Equal(LanguageButton.OnColor, french.text!.OutlineColor);
        Assert.Equal("Français", french.text.Value);
        Assert.All(screen.languages.languageButtons.Where(b => !b.State), b =>
        {
            Assert.False(b.gou!.Active);
            Assert.Equal(LanguageButton.OffColor, b.text!.OutlineColor);
        });
    }

    [Fact]
    public void ChoosingALanguageSwitchesEveryTextAtOnceAndStoresIt()
    {
        var screen = fx.Open();
        fx.In(screen.OnLanguageButtonClicked);
        fx.Settle();
        var german = screen.languages.languageButtons.Single(b => b.languageID == "German");
        // Opening the language page made a sound of its own; clearing it leaves only the sound of
        // the choice.
        fx.Audio.ClearEffects();

        fx.In(german.OnClicked);

        Assert.Equal("German", fx.Settings.language);
        Assert.Equal("German", fx.Table.CurrentLanguage);
        Assert.Equal(["German"], screen.languages.languageButtons.Where(b => b.State).Select(b => b.languageID));
        Assert.Equal("Einstellungen", Title(screen.settingPanel));
        Assert.Equal("Sprache", Title(screen.languagePanel));
        Assert.Equal("Deutsch", screen.options.languageName.Value);
        Assert.Equal("Musik", screen.options.scrollView.Content!.Find("music")!.Find("label")!.GetComponent<Text>()!.Value);
        // The choice is stored at once, without the screen having to close first.
        Assert.Equal("German", fx.Relaunched().language);
        Assert.Equal([SettingScreen.ToggleSound], fx.Sounds);
    }

    [Fact]
    public void ALanguageChangeMadeElsewhereMovesTheTickAndTheLanguageRow()
    {
        var screen = fx.Open();

        // Sets the table directly, without touching a tile, so the open screen has to notice the
        // change by itself.
        fx.In(() => fx.Table.CurrentLanguage = "Portuguese");

        Assert.Equal(["Portuguese"], screen.languages.languageButtons.Where(b => b.State).Select(b => b.languageID));
        Assert.Equal("Português", screen.options.languageName.Value);
    }

    [Fact]
    public void ChoosingTheLanguageAlreadySelectedDoesNothing()
    {
        var screen = fx.Open();
        fx.In(screen.OnLanguageButtonClicked);
        fx.Settle();
        fx.Audio.ClearEffects();
        var english = screen.languages.languageButtons.Single(b => b.languageID == "English");

        fx.In(english.OnClicked);

        Assert.Empty(fx.Sounds);
        Assert.True(english.State);
        // Choosing another language would store this key, so its absence shows the click ended
        // before saving.
        Assert.False(fx.Data.Prefs.HasKey("GameSettings_language"));
    }

    [Fact]
    public void TheTutorialButtonIsGreyedAndInertUntilTheTutorialScreenExists()
    {
        var screen = fx.Open();
        Assert.False(screen.options.howToPlay.Interactable);
        Assert.True(screen.options.howToPlay.Node.GroupAlpha < 1f);
        Assert.All(screen.options.howToPlayLook, look => Assert.True(look.Greyed));
        // Calls the handler directly, past the disabled button, so the handler too must refuse
        // while no tutorial template is registered.
        fx.In(screen.options.OnTeachingButtonClicked);
        fx.Host.Step(2);
        Assert.Same(screen, fx.Screens.currScreen);

        fx.In(screen.options.closeButton.Click);
        fx.Settle();
        // A bare node with a recording screen is enough to make the tutorial exist. The button is
        // then checked on a newly opened settings screen.
        fx.Templates.Register(SettingScreen.TeachingScreenID, _ =>
        {
            var node = new Node("t");
            node.AddComponent(new RecordingScreen(fx.Journal));
            return node;
        });
        var again = fx.Open();
        Assert.True(again.options.howToPlay.Interactable);
        fx.In(again.options.howToPlay.Click);
        fx.Host.Step(2);
        Assert.Equal(SettingScreen.TeachingScreenID, fx.Screens.currScreen!.Node.Name);
    }

    [Theory]
    [InlineData("termsOfServices", ProjectLinks.TermsOfUse)]
    [InlineData("privacyPolicy", ProjectLinks.PrivacyPolicy)]
    public void TheTermsAndPrivacyRowsOpenTheProjectPages(string row, string url)
    {
        var screen = fx.Open();

        fx.In(screen.options.scrollView.Content!.Find(row)!.GetComponent<Button>()!.Click);

        Assert.Equal([url], fx.Launcher.Urls);
        // Single also fails if one click starts more than one process.
        Assert.Equal("xdg-open", fx.Launcher.Started.Single().FileName);
        Assert.Equal([SettingScreen.ButtonSound], fx.Sounds);
    }

    [Theory]
    [InlineData("termsOfServices", ProjectLinks.TermsOfUse)]
    [InlineData("privacyPolicy", ProjectLinks.PrivacyPolicy)]
    [InlineData("support", ProjectLinks.SupportAddress)]
    public void ALinkTheDesktopCannotOpenIsToldWithWhereToFindIt(string row, string address)
    {
        var screen = fx.Open();
        // The launcher fails from here on; the message must then contain the address itself, so
        // the player can still reach it by hand.
        fx.Launcher.Fails = true;

        fx.In(screen.options.scrollView.Content!.Find(row)!.GetComponent<Button>()!.Click);

        Assert.True(screen.message.IsShowing);
        Assert.Contains(address, screen.message.text);
    }

    [Fact]
    public void WhileTheOptionListOpensItStaysScrolledToItsTop()
    {
        var screen = fx.In(() => (SettingScreen)fx.Screens.AppendScreen(SettingScreen.ScreenID)!);
        fx.Host.Step(2);
        var content = screen.options.scrollView.Content!;
        var top = content.LocalPosition.Y;
        // Pushes the list 200 units while the screen opens; the next frame must put it back. The
        // same push after another 0.4 seconds has to stay, which shows the hold ends with the
        // opening.
        content.LocalPosition += new System.Numerics.Vector3(0f, 200f, 0f);
        fx.Host.Step();
        Assert.Equal(top, content.LocalPosition.Y, 2);

        fx.Host.StepSeconds(0.4f);
        content.LocalPosition += new System.Numerics.Vector3(0f, 200f, 0f);
        fx.Host.Step();
        Assert.Equal(top + 200f, content.LocalPosition.Y, 2);
    }
}
