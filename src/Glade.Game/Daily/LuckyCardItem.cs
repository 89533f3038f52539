using System.Globalization;
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Game.Daily;

/// <summary>
/// One lucky card: its turning part ("Entity") with the face that shows the prize and the back, a burst, the
/// video marker of a card that costs a video, and the copy of the prize that floats up when it is doubled.
/// </summary>
public sealed class LuckyCardItem : Component
{
    public Node entity = null!;
    public Node front = null!;
    public Node back = null!;
    public int price;
    public Text text = null!;
    public Text text2 = null!;
    public Node boom = null!;
    public Node ad = null!;
    public bool isClicked;
    public bool rotated;
    public Sequence? seq;
    public Sequence? seq2;
    public int index;
    public LuckyCardScreen? screen;

    private Vector3 copyRest;

    protected override void OnCreate()
    {
        copyRest = text2.Node.LocalPosition;
        Node.GetComponent<Button>()?.Clicked += () => screen?.OnCardClicked(index);
    }

    public void SetPrice(int p)
    {
        price = p;
        text.Value = Prize(p);
        text2.Value = Prize(p);
    }

    public static string Prize(int p) => "+" + p.ToString(CultureInfo.InvariantCulture);

    /// <summary>The face shows while the turning part is within a quarter turn of facing the player.</summary>
    public static bool FrontShows(float degreesAboutY)
    {
        var a = degreesAboutY % 360f;
        if (a < 0f) a += 360f;
        return a <= 90f || a > 270f;
    }

    protected override void Update()
    {
        var face = FrontShows(entity.LocalEulerAngles.Y);
        if (front.Active != face) front.SetActive(face);
        if (back.Active == face) back.SetActive(!face);
    }

    /// <summary>A turned card doubles: the burst again, a copy of the prize floats off and the prize becomes twice itself.</summary>
    public void OnDouble()
    {
        boom.SetActive(true);
        boom.GetComponent<ParticleBurst>()?.Play();
        var copy = text2.Node;
        copy.KillTweens();
        copy.SetActive(true);
        copy.LocalPosition = copyRest;
        copy.LocalScale = Vector3.One;
        copy.Alpha = 0f;
        seq = Host.Tweens.Sequence().SetTarget(copy)
            .Append(copy.ScaleTo(1.8f, 0.1f))
            .Join(copy.FadeTo(1f, 0.1f))
            .Join(copy.LocalMoveY(copyRest.Y + 50f, 0.1f))
            .Append(copy.LocalMoveY(copyRest.Y + 100f, 0.6f))
            .Append(copy.FadeTo(0f, 1f))
            .AppendCallback(() => copy.SetActive(false));
        var prize = text.Node;
        seq2 = Host.Tweens.Sequence().SetTarget(prize)
            .Append(prize.ScaleTo(2f, 0.2f))
            .AppendCallback(() => text.Value = Prize(price * 2))
            .Append(prize.ScaleTo(0.95f, 0.2f))
            .Append(prize.ScaleTo(1.05f, 0.2f))
            .Append(prize.ScaleTo(1f, 0.2f));
    }
}
