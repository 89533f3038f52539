using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.GameScreens;

/// <summary>The experience token: it pops up, flies along a curve to the experience bar and fades there.</summary>
public sealed class GetEXP : Component
{
    public const int PathPoints = 10;

    public IExpReceiver? homeScreen;

    /// <summary>The picture that fades (the token's sprite); the node itself when none is given.</summary>
    public Node? sprite;

    /// <summary>Maps a canvas position to the token's own space (the farm's, on the home screen).</summary>
    public Func<Vector3, Vector3>? canvasToLocal;

    private Sequence? sequence;
    private UISettings settings = null!;
    private SoundManager sounds = null!;

    protected override void OnCreate()
    {
        settings = Require<UISettings>();
        sounds = Require<SoundManager>();
    }

    protected override void Start()
    {
        var dest = homeScreen?.SmileDest;
        var start = Node.LocalPosition;
        var target = dest == null ? start : ToLocal(dest.Position);
        var c = settings.homeScreenSettings.expAniControllPoint1;
        var path = UITool.Bezier3Path(start, start + new Vector3(c, c, 0f), (start + target) * 0.5f + new Vector3(c, c, 0f), target, PathPoints);
        var picture = sprite ?? Node;

        Node.LocalScale = Vector3.Zero;
        picture.Color = picture.Color.WithAlpha(0f);
        sequence = Host.Tweens.Sequence().SetTarget(Node)
            .Insert(0f, picture.FadeTo(1f, 0.2f))
            .Insert(0f, Node.ScaleTo(1.65f, 0.2f))
            .Insert(0.2f, Node.ScaleTo(1.29f, 0.1f))
            .Insert(0.3f, Node.ScaleTo(1.5f, 0.1f))
            .Insert(0.4f, Node.LocalPath(path, 0.8f).SetEase(Ease.InSine))
            .Insert(0.4f, Node.ScaleTo(0.5f, 0.8f))
            .Insert(1.2f, picture.FadeTo(0f, 0.3f))
            .InsertCallback(1.2f, () =>
            {
                homeScreen?.StartExpTextAnimation();
                sounds.PlaySound(ScreenSounds.ExpGet);
            })
            .InsertCallback(2.5f, () => Node.Destroy());
    }

    protected override void OnDestroy() => sequence?.Kill();

    private Vector3 ToLocal(Vector3 canvasPosition)
    {
        if (canvasToLocal != null) return canvasToLocal(canvasPosition);
        return Node.Parent?.InverseTransformPoint(canvasPosition) ?? canvasPosition;
    }
}
