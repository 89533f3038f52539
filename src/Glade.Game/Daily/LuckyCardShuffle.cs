using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Game.Daily;

/// <summary>The shuffle between dealing and picking, played as "active": three card backs gather, cross over twice and spread again.</summary>
public sealed class LuckyCardShuffle : Component
{
    public const string Active = "active";
    public const float Spread = 235f;

    /// <summary>The three backs, left to right at rest.</summary>
    public Node[] cards = [];

    private Sequence? playing;

    public void Play(string animation)
    {
        playing?.Kill();
        if (animation != Active || cards.Length < 3) return;
        var rest = new[] { new Vector3(-Spread, 0f, 0f), Vector3.Zero, new Vector3(Spread, 0f, 0f) };
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i].LocalPosition = rest[i];
            cards[i].LocalEulerAngles = Vector3.Zero;
        }
        var s = Host.Tweens.Sequence().SetTarget(Node);
        // Gather in the middle, fanned a little.
        for (var i = 0; i < 3; i++)
        {
            s.Insert(0f, cards[i].LocalMoveTo(new Vector3((i - 1) * 24f, 0f, 0f), 0.25f).SetEase(Ease.InQuad));
            s.Insert(0f, cards[i].RotateTo(new Vector3(0f, 0f, (1 - i) * 8f), 0.25f));
        }
        // Two crossings: the outer cards pass over and under the middle one.
        var at = 0.3f;
        for (var pass = 0; pass < 2; pass++)
        {
            var up = pass == 0 ? 0 : 2;
            var down = 2 - up;
            s.Insert(at, cards[up].LocalMoveTo(new Vector3(0f, 90f, 0f), 0.2f).SetEase(Ease.OutSine));
            s.Insert(at + 0.2f, cards[up].LocalMoveTo(new Vector3((up == 0 ? 1 : -1) * 24f, 0f, 0f), 0.2f).SetEase(Ease.InSine));
            s.Insert(at, cards[down].LocalMoveTo(new Vector3(0f, -90f, 0f), 0.2f).SetEase(Ease.OutSine));
            s.Insert(at + 0.2f, cards[down].LocalMoveTo(new Vector3((down == 0 ? 1 : -1) * 24f, 0f, 0f), 0.2f).SetEase(Ease.InSine));
            at += 0.45f;
        }
        // Spread back to the three places.
        for (var i = 0; i < 3; i++)
        {
            s.Insert(at, cards[i].LocalMoveTo(rest[i], 0.3f).SetEase(Ease.OutBack));
            s.Insert(at, cards[i].RotateTo(Vector3.Zero, 0.3f));
        }
        playing = s;
    }

    protected override void OnDestroy() => playing?.Kill();
}
