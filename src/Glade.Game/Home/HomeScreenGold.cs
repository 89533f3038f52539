/*
 * Plays one coin's flight as a single tween sequence and books its money on landing. Both
 * homeScreen and count must be set before Run, which builds the sequence; its first callback,
 * Arrive, raises the displayed gold in RuntimeData, and the last destroys the node. The coins
 * share that displayed amount, so each share depends on what earlier arrivals have added.
 */
using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Game.Home;

/// <summary>One coin of the gold fly-in: it appears, waits its turn, drops, flies to the gold counter and adds its share there.</summary>
public sealed class HomeScreenGold : Component
{
    public const float AppearSeconds = 0.15f;
    public const float AppearScale = 0.3036f;
    public const float DropDistance = 128f;
    public const float DropSeconds = 0.35f;
    public const float FlySeconds = 0.5f;
    public const float ArrivedScale = 0.3542f;
    public const float RemoveDelay = 1f;
    public const string ArrivalSound = "gold";

    public HomeScreen homeScreen = null!;
    public Node? part;
    public Node gold = null!;
    public int count;
    public Sequence? seq;

    public bool Arrived { get; private set; }

    private RuntimeData runtime = null!;
    private GameData data = null!;
    private SoundManager sounds = null!;

    protected override void OnCreate()
    {
        runtime = Require<RuntimeData>();
        data = Require<GameData>();
        sounds = Require<SoundManager>();
        gold = Node.Find("gold")!;
        part = Node.Find("part");
    }

    /// <summary>Pause before the drop: the coins leave one after another.</summary>
    public static float WaitSeconds(int count)
    {
        // Works out to 0.06 + 0.036 * count seconds: 0.06 for count 0, 0.24 for count 5.
        var a = 0.02f * count;
        return 2f * a + (0.3f - a) / 5f;
    }

    /// <summary>The coin's share of what the shown gold still lacks; the last coin brings it to the total.</summary>
    public static int Share(int money, int shown, int count) => (money - shown) / (HomeScreen.GoldCount - count);

    public void Run()
    {
        gold.Alpha = 0f;
        // Read once, so the flight ends where the counter stood when Run was called.
        var dest = homeScreen.goldDest.Position;
        seq = Host.Tweens.Sequence()
            .Append(gold.FadeTo(1f, AppearSeconds).SetEase(Ease.OutSine))
            .Join(Node.ScaleTo(AppearScale, AppearSeconds).SetEase(Ease.OutSine))
            .AppendInterval(WaitSeconds(count))
            .Append(Node.LocalMoveY(Node.LocalPosition.Y - DropDistance, DropSeconds))
            .Append(Node.MoveTo(dest, FlySeconds).SetEase(Ease.InSine))
            .Join(Node.ScaleTo(ArrivedScale, FlySeconds).SetEase(Ease.InSine))
            .AppendCallback(Arrive)
            .AppendInterval(RemoveDelay)
            .AppendCallback(Node.Destroy)
            .SetEase(Ease.OutSine)
            .SetTarget(Node);
    }

    private void Arrive()
    {
        Arrived = true;
        if (part != null)
        {
            part.SetActive(true);
            part.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            part.ScaleTo(1f, RemoveDelay * 0.5f).SetEase(Ease.OutSine);
            part.FadeTo(0f, RemoveDelay * 0.5f);
        }
        // The node itself lives on for RemoveDelay, which leaves part the half second its growth
        // and fade take.
        gold.SetActive(false);
        // Reading the displayed gold afresh absorbs the rounding: 100 missing gold over divisors
        // 3, 2 and 1 gives 33, 33 and 34. The count must stay below GoldCount, or the divisor
        // reaches zero.
        runtime.homeScreenDisplayedGold += Share(data.Money, runtime.homeScreenDisplayedGold, count);
        sounds.PlaySound(ArrivalSound);
    }

    /// <summary>
    /// Ends the sequence with the coin, so its callbacks cannot run for a destroyed node.
    /// </summary>
    protected override void OnDestroy() => seq?.Kill();
}
