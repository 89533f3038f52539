using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Game.Home;

/// <summary>The play invitation over the home entry: the icon pulses and, a little later, the new-deal sign shows above it.</summary>
public sealed class HomeScreenHomeButton : Component
{
    public const float PulseDelay = 0.3f;
    public const float SignDelay = 2f;

    public Node newDealAni = null!;
    public Sequence? seq0;
    public Sequence? seq;
    public Sequence? seq2;

    private Node image = null!;
    private Node? signText;
    private Vector3 restScale = Vector3.One;

    public bool IsPlaying => seq0 != null;

    private UISettings settings = null!;
    private Director director = null!;

    protected override void OnCreate()
    {
        settings = Require<UISettings>();
        director = Require<Director>();
        image = Node.Find("Image")!;
    }

    private HomeScreenSettings Tuning => settings.homeScreenSettings;

    public void Play()
    {
        Stop();
        var tuning = Tuning;
        signText = newDealAni.Find("Text");
        restScale = image.LocalScale;
        seq0 = Host.Tweens.Sequence()
            .Append(image.ScaleTo(restScale * tuning.homeButtonScale1, tuning.homeButtonInterval))
            .SetDelay(PulseDelay)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(image);
        signText?.Alpha = 0f;
        seq = Host.Tweens.DelayedCall(SignDelay, () =>
        {
            newDealAni.SetActive(true);
            PlaceSign();
            newDealAni.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            newDealAni.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
            if (signText == null) return;
            seq2 = Host.Tweens.Sequence()
                .AppendInterval(tuning.newDealAniTextDelay)
                .Append(signText.FadeTo(1f, tuning.newDealAniTextFadeInTime))
                .SetTarget(signText);
        }).SetTarget(Node);
    }

    public void Stop()
    {
        var wasPlaying = seq0 != null;
        seq0?.Kill();
        seq?.Kill();
        seq2?.Kill();
        seq0 = seq = seq2 = null;
        if (wasPlaying) image.LocalScale = restScale;
        newDealAni.KillTweens();
        newDealAni.SetActive(false);
    }

    protected override void Update()
    {
        if (newDealAni.ActiveInHierarchy) PlaceSign();
    }

    /// <summary>The sign rides on the pulsing icon, above the home entry.</summary>
    private void PlaceSign()
    {
        var y = (image.LocalScale.Y - 1f) * image.Size.Y * 0.5f - director.canvasHeight * 0.5f + Tuning.newDealAniOffsetY;
        newDealAni.LocalPosition = new Vector3(Node.LocalPosition.X, y, 0f);
    }
}
