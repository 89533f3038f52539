/*
 * Animates one experience gain and then destroys its own node. Start runs two tweens side by side:
 * one counts the displayed experience in RuntimeData up to the player's real value, the other
 * scales the text.
 */
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Game.GameScreens;

/// <summary>The floating experience gain: it swells, settles and shrinks away while the shown experience counts up.</summary>
public sealed class GoldenTextWithExp : Component
{
    public const float CountTime = 0.5f;

    private Sequence? sequence;
    private Tween? count;

    private RuntimeData runtime = null!;
    private GameData data = null!;
    private ScreenManager screens = null!;

    protected override void OnCreate()
    {
        runtime = Require<RuntimeData>();
        data = Require<GameData>();
        screens = Require<ScreenManager>();
    }

    protected override void Start()
    {
        count = Host.Tweens.Float(runtime.homeScreenDisplayedExp, data.EXP, CountTime, v => runtime.homeScreenDisplayedExp = (int)MathF.Round(v));
        sequence = Host.Tweens.Sequence().SetTarget(Node)
            .Append(Node.ScaleTo(1f, 0.4f).SetEase(Ease.InSine))
            .Append(Node.ScaleTo(0.95f, 0.15f))
            .Append(Node.ScaleTo(0.97f, 0.15f))
            .AppendInterval(0.1f)
            .Append(Node.ScaleTo(0f, 0.3f).SetEase(Ease.InOutSine))
            .AppendCallback(() =>
            {
                // Reached after 1.1 s, well past the 0.5 s count, so the new star screen opens on
                // a finished number.
                if (runtime.newStarIndex > 0) screens.AppendScreen(ScreenIDs.NewStarScreen);
                Node.Destroy();
            });
    }

    /// <summary>
    /// The count writes to shared runtime data, so it is killed with the node, as is the sequence
    /// that would destroy it.
    /// </summary>
    protected override void OnDestroy()
    {
        sequence?.Kill();
        count?.Kill();
    }
}
