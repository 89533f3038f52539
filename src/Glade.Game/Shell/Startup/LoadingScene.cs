using System.Collections;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Engine.Skeleton;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;

namespace Glade.Game.Shell.Startup;

/// <summary>
/// The overlay between two scenes: a pet picked at random walks while the next scene is prepared;
/// it goes once its minimum time is over and the farm is ready, calling back as it starts to fade.
/// </summary>
public sealed class LoadingScene : VexScene, ILoadingOverlay
{
    public const string LogTag = "LoadingScene";

    /// <summary>How often the farm is asked whether it is ready.</summary>
    public const float CheckInterval = 0.2f;

    /// <summary>The longest the overlay waits for the farm after its own time: a farm that never gets ready must not keep the player here.</summary>
    public const float MaxFarmWait = 10f;

    public Node? bg;
    public Node? pet;

    public Action? onHideCallBack { get; set; }

    /// <summary>The rig walking on the overlay, when the chosen pet has one.</summary>
    public SkeletonAnimation? PetAnimation { get; private set; }

    /// <summary>The id of the pet picked to walk, or null when the catalogue has none.</summary>
    public string? PetID { get; private set; }

    private UISettings tuning = null!;
    private GameResources resources = null!;

    // A setup without the farm (a test of the shell) has nothing to wait for.
    private IFarmLoader? optionalFarm;

    protected override void OnCreate()
    {
        tuning = Require<UISettings>();
        resources = Require<GameResources>();
        optionalFarm = Host.Services.TryGet<IFarmLoader>();
    }

    protected override void OnInit()
    {
        bg = Node.Find("bg");
        pet = bg?.Find("pet");
        bg?.Size = Node.Size;
    }

    protected override void OnShow()
    {
        StartPet();
        StartRoutine(ReadyCheck());
    }

    protected override float OnHide()
    {
        var hideDuration = Timing.hideDuration;
        bg?.FadeTo(0f, hideDuration);
        bg?.Find(LoadingSceneTemplate.TextName)?.FadeTo(0f, hideDuration);
        pet?.GroupFadeTo(0f, hideDuration * 0.5f);
        onHideCallBack?.Invoke();
        return hideDuration;
    }

    private LoadingScreenSettings Timing => tuning.loadingScreenSettings;

    private bool FarmReady => optionalFarm?.isReady ?? true;

    private IEnumerator ReadyCheck()
    {
        yield return Wait.Seconds(Timing.duration);
        var waited = 0f;
        while (!FarmReady && waited < MaxFarmWait)
        {
            yield return Wait.Seconds(CheckInterval);
            waited += CheckInterval;
        }
        if (!FarmReady) Host.Log.Warning(LogTag, $"the farm is not ready after {MaxFarmWait:0} s: the next scene shows without waiting longer");
        Hide();
    }

    /// <summary>A pet drawn uniformly from the catalogue walks with the first of its walk animations.</summary>
    private void StartPet()
    {
        if (pet == null || resources.petInfos.Count == 0) return;
        var info = resources.petInfos[Host.Random.Next(resources.petInfos.Count)];
        PetID = info.id;
        var actions = resources.petActions.FindLast(a => a.id == info.id);
        var walk = actions?.walk.Count > 0 ? actions.walk[0].name : null;
        if (walk == null)
        {
            Host.Log.Warning(LogTag, $"pet \"{info.id}\" has no walk animation");
            return;
        }
        PetAnimation = resources.AttachSkeleton(pet, info.spine, GameResources.SpinesPack, LogTag);
        if (PetAnimation == null) return;
        PetAnimation.Play(walk, loop: true);
    }
}
