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
    public const float SignPopTime = 0.3f;

    public Node newDealAni = null!;
    public Sequence? seq0;
    public Sequence? seq;
    public Sequence? seq2;

    private Node image = null!;
    private Node? signText;
    private Vector3 restScale = Vector3.One;

    public bool IsPlaying => seq0 != null;

    // The sign came due while the new-player guide spoke: it waits for the guide to end.
    private bool signDue;

    private UISettings settings = null!;
    private Director director = null!;
    private RuntimeData runtime = null!;

    protected override void OnCreate()
    {
        settings = Require<UISettings>();
        director = Require<Director>();
        runtime = Require<RuntimeData>();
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
        seq = Host.Tweens.DelayedCall(SignDelay, ShowSign).SetTarget(Node);
    }

    // The bubble pops in together with its word, never empty before it; never beside the guide's own bubble.
    private void ShowSign()
    {
        if (runtime.isLearning)
        {
            signDue = true;
            return;
        }
        var tuning = Tuning;
        newDealAni.SetActive(true);
        PlaceSign();
        newDealAni.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        newDealAni.GroupAlpha = 0f;
        seq2 = Host.Tweens.Sequence()
            .AppendInterval(tuning.newDealAniTextDelay)
            .Append(newDealAni.ScaleTo(1f, SignPopTime).SetEase(Ease.OutBack))
            .Join(newDealAni.GroupFadeTo(1f, tuning.newDealAniTextFadeInTime));
        if (signText != null) seq2.Join(signText.FadeTo(1f, tuning.newDealAniTextFadeInTime));
        seq2.SetTarget(newDealAni);
    }

    public void Stop()
    {
        var wasPlaying = seq0 != null;
        seq0?.Kill();
        seq?.Kill();
        seq2?.Kill();
        seq0 = seq = seq2 = null;
        signDue = false;
        if (wasPlaying) image.LocalScale = restScale;
        newDealAni.KillTweens();
        newDealAni.SetActive(false);
    }

    protected override void Update()
    {
        if (signDue && !runtime.isLearning)
        {
            signDue = false;
            ShowSign();
        }
        if (newDealAni.ActiveInHierarchy) PlaceSign();
    }

    /// <summary>The sign rides on the pulsing icon, above the home entry.</summary>
    private void PlaceSign()
    {
        var y = (image.LocalScale.Y - 1f) * image.Size.Y * 0.5f - director.canvasHeight * 0.5f + Tuning.newDealAniOffsetY;
        newDealAni.LocalPosition = new Vector3(Node.LocalPosition.X, y, 0f);
    }
}
