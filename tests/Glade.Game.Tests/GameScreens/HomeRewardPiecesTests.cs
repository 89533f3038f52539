/*
 * Plays the home screen's reward animations one at a time and checks their state at set moments.
 * The constructor brings up the home scene; Create then builds a piece from its template and hangs
 * it on the canvas, where stepping the host moves it along. The pieces read and write shared
 * state: the displayed experience, the real experience of the current scene and the index of a
 * newly reached star. An ExpReceiver takes the place of the home screen for the token and counts
 * the calls it gets.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Game.GameScreens;
using Glade.Game.GameScreens.Templates;

namespace Glade.Game.Tests.GameScreens;

/// <summary>The reward pieces of the home screen: the experience token and text, and the new-star celebration.</summary>
public sealed class HomeRewardPiecesTests : IDisposable
{
    private readonly ScreensFixture fx = new();

    public HomeRewardPiecesTests()
    {
        // One frame runs before the scene is requested and two after, so that each test begins
        // with the home scene already loaded.
        fx.Host.Step();
        fx.In(() => fx.Director.LoadScene("HomeScene"));
        fx.Host.Step(2);
    }

    public void Dispose() => fx.Dispose();

    private Node Create(string template, Node parent)
    {
        var node = fx.In(() => fx.Host.Services.Get<TemplateRegistry<Node>>().Create(template))!;
        fx.In(() => parent.AddChild(node));
        return node;
    }

    [Fact]
    public void TheExperienceTokenFliesToItsDestinationStartsTheCounterAtOnePointTwoSecondsAndGoes()
    {
        var home = new ExpReceiver(fx);
        fx.In(() => home.SmileDest!.LocalPosition = new Vector3(250f, 400f, 0f));
        var token = Create(RewardPiecesTemplates.GetExp, fx.Host.Canvas.Node);
        // Set before the first step, because the token takes its destination and the counter to
        // start from this receiver.
        token.GetComponent<GetEXP>()!.homeScreen = home;
        token.LocalPosition = new Vector3(-100f, -200f, 0f);

        // The times add up: nothing started at 1.1 seconds, started once at 1.25, and the token
        // destroyed by 2.55 without a second start.
        fx.Host.StepSeconds(1.1f);
        Assert.Equal(0, home.Started);
        fx.Host.StepSeconds(0.15f);
        Assert.Equal(1, home.Started);
        Assert.True(Vector3.Distance(new Vector3(250f, 400f, 0f), token.LocalPosition) < 0.5f);
        Assert.Equal(0.5f, token.LocalScale.X, 2);
        fx.Host.StepSeconds(1.3f);
        Assert.True(token.IsDestroyed);
        Assert.Equal(1, home.Started);
    }

    [Fact]
    public void TheExperienceTextCountsTheShownFigureUpAndOpensTheNewStarScreenWhenAStarWasReached()
    {
        // The shown figure starts 40 behind the real one. It must be strictly between 80 and 120
        // after 0.25 seconds, exactly 120 by 0.55, and the text gone by 1.25.
        fx.Runtime.homeScreenDisplayedExp = 80;
        fx.Data.expDic[fx.Data.CurrSceneID] = 120;
        // An index above zero announces a star, which is what makes the star screen follow the
        // count.
        fx.Runtime.newStarIndex = 1;
        var text = Create(RewardPiecesTemplates.GoldenTextWithExp, fx.Host.Canvas.Node);

        fx.Host.StepSeconds(0.25f);
        Assert.InRange(fx.Runtime.homeScreenDisplayedExp, 81, 119);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(120, fx.Runtime.homeScreenDisplayedExp);
        fx.Host.StepSeconds(0.7f);
        Assert.True(text.IsDestroyed);
        fx.Host.Step(2);
        Assert.IsType<NewStarScreen>(fx.Top);
    }

    [Theory]
    [InlineData(1, new[] { false, false, false })]
    [InlineData(2, new[] { true, false, false })]
    [InlineData(3, new[] { true, true, false })]
    public void TheNewStarScreenShowsTheStarsBeforeAndThenBurstsTheNewOneOnItsPlace(int index, bool[] before)
    {
        fx.Data.expDic[fx.Data.CurrSceneID] = 150; // one star: 20 gold a win
        fx.Runtime.newStarIndex = index;
        var screen = fx.Open<NewStarScreen>(ScreenIDs.NewStarScreen, settle: 0.1f);

        // Opening the screen uses up the index, so the same star isn't announced again.
        Assert.Equal(-1, fx.Runtime.newStarIndex);
        Assert.Equal(before, screen.stars.Select(s => s.Active).ToArray());
        // The index counts from one and the arrays from zero: index 3 starts with stars 0 and 1
        // lit and bursts the new one at starPos[2].
        Assert.Equal(screen.starPos[index - 1].LocalPosition, screen.pos);
        Assert.Contains("+20", screen.goldCount.Node.GetComponent<Glade.Engine.Drawing.Text>()!.Value);

        fx.Host.StepSeconds(1.5f);
        Assert.True(screen.stars[index - 1].Active);
        Assert.True(screen.starSpine.Node.Active);
        Assert.Equal(screen.pos, screen.starSpine.Node.LocalPosition);
        Assert.Equal(PictureAnimation.NewStarUp, screen.starSpine.CurrentAnimation);
        Assert.Null(screen.starPos[0].Parent!.Find("star0")); // the trail has faded and gone

        // The back key doesn't close this screen, even when the animation is done; its button
        // does.
        fx.Host.Key(Glade.Engine.Input.Key.Escape);
        fx.Host.Step();
        Assert.Same(screen, fx.Top);
        fx.Click(screen.good);
        fx.Host.Step();
        Assert.NotSame(screen, fx.Top);
    }

    private sealed class ExpReceiver : IExpReceiver
    {
        public ExpReceiver(ScreensFixture fx)
        {
            SmileDest = new Node("SmileDest");
            // Placed under the canvas like the token, so the local positions of the two can be
            // compared directly.
            fx.In(() => fx.Host.Canvas.Node.AddChild(SmileDest));
        }

        public Node? SmileDest { get; }

        /// <summary>
        /// A count instead of a flag, so that a counter started twice would show.
        /// </summary>
        public int Started { get; private set; }

        public void StartExpTextAnimation() => Started++;
    }
}
