using System.Collections;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Game.PlayerData;
using Glade.Game.Services;
using Glade.Game.Shell;

namespace Glade.Game.GameScreens;

/// <summary>
/// The services the screens around a deal work with, resolved when the screen is created: a setup without one
/// of them fails at once, naming it. A screen that needs more resolves it in its own OnCreate after this one.
/// </summary>
public abstract class GameScreenBase : VexScreen
{
    protected ScreenManager Screens { get; private set; } = null!;

    protected Director Director { get; private set; } = null!;

    protected GameData Data { get; private set; } = null!;

    protected RuntimeData Runtime { get; private set; } = null!;

    protected ADManager Ads { get; private set; } = null!;

    protected SoundManager Sounds { get; private set; } = null!;

    protected VexApplication Application { get; private set; } = null!;

    protected override void OnCreate()
    {
        Screens = Require<ScreenManager>();
        Director = Require<Director>();
        Data = Require<GameData>();
        Runtime = Require<RuntimeData>();
        Ads = Require<ADManager>();
        Sounds = Require<SoundManager>();
        Application = Require<VexApplication>();
    }

    /// <summary>Runs the action after a delay, unless the screen has gone by then.</summary>
    protected void After(float seconds, Action action) => StartRoutine(AfterRoutine(seconds, action));

    private static IEnumerator AfterRoutine(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    protected void PlaySound(string name) => Sounds.PlaySound(name);

    /// <summary>
    /// A piece of the screen made from its template under <paramref name="parent"/>, at rest there (no turn, unit
    /// scale, at the parent's origin); null, with an error in the log, when the template makes no such piece.
    /// </summary>
    protected T? CreatePiece<T>(string template, Node parent) where T : Component
    {
        var node = Host.Services.Get<TemplateRegistry<Node>>(GetType().Name).Create(template);
        var piece = node?.GetComponent<T>();
        if (piece == null)
        {
            Host.Log.Error(GetType().Name, $"\"{template}\" is not a template of a {typeof(T).Name}");
            node?.Destroy();
            return null;
        }
        parent.AddChild(node!);
        node!.LocalEulerAngles = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.LocalPosition = Vector3.Zero;
        return piece;
    }

    /// <summary>An interstitial when there is one; <paramref name="then"/> runs after it, or at once without one.</summary>
    protected void AfterInterstitial(Action then) => Ads.ShowInterstitial(then);
}
