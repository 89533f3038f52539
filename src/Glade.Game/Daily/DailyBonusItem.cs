using System.Globalization;
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.GameScreens;
using Glade.Game.Widgets;

namespace Glade.Game.Daily;

/// <summary>One day's box of the daily bonus: its title, the reward it holds, the chest, and the cover once taken.</summary>
public sealed class DailyBonusItem : Component
{
    public const string TitleTermPrefix = "W4_D_";
    public const string BonusSound = "bonus";

    public DailyBonusScreen screen = null!;
    public LocalizedText title = null!;
    public UIImage award = null!;
    public Text count = null!;
    public Node gou = null!;
    public PictureAnimation box = null!;
    public Node mask = null!;
    public Node dest = null!;
    public UIImage background = null!;

    /// <summary>The reward picture by kind and size: a small, middle or big heap.</summary>
    public static string PictureOf(DailyAward reward)
    {
        var heap = reward.type == AwardType.diamond
            ? reward.count <= 3 ? 1 : reward.count <= 5 ? 2 : 3
            : reward.count <= 150 ? 1 : reward.count <= 250 ? 2 : 3;
        return (reward.type == AwardType.diamond ? "diamond" : "gold") + heap.ToString(CultureInfo.InvariantCulture);
    }

    public void Load(int dayIndex, bool isReceived)
    {
        title.Term = TitleTermPrefix + (dayIndex + 1).ToString(CultureInfo.InvariantCulture);
        var reward = screen.awards[dayIndex];
        count.Value = reward.count.ToString(CultureInfo.InvariantCulture);
        if (screen.Sprite(PictureOf(reward)) is { } picture) award.Frame = picture;
        mask.SetActive(isReceived);
        box.Node.SetActive(!isReceived);
        award.Node.SetActive(isReceived);
        count.Node.SetActive(isReceived);
        gou.SetActive(isReceived);
    }

    /// <summary>The box's entry: it drops onto its place with a small bounce.</summary>
    public Sequence Appear()
    {
        var place = dest.Position;
        return Host.Tweens.Sequence().SetTarget(Node)
            .Append(Node.MoveTo(place + new Vector3(0f, 20f, 0f), 0.45f).SetEase(Ease.OutSine))
            .Append(Node.MoveTo(place - new Vector3(0f, 6f, 0f), 0.2f))
            .Append(Node.MoveTo(place + new Vector3(0f, 4f, 0f), 0.2f))
            .Append(Node.MoveTo(place, 0.2f));
    }

    /// <summary>The box of today's claim opens and shows what it holds.</summary>
    public void Play()
    {
        screen.PlaySoundOf(BonusSound);
        box.Play(PictureAnimation.Active, false, () => box.Play(PictureAnimation.IdleLight, true));
        award.Node.SetActive(true);
        count.Node.SetActive(true);
        var picture = award.Node;
        picture.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        picture.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetTarget(picture);
    }

    /// <summary>The claim is taken: the check mark shows.</summary>
    public void MarkTaken()
    {
        gou.SetActive(true);
        gou.LocalScale = new Vector3(0f, 0f, 1f);
        gou.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack).SetTarget(gou);
    }
}
