using System.Numerics;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;

namespace Glade.Game.Shops;

/// <summary>
/// One pet of a scene's farm in the storage pop-up; a tap ticks or unticks it. A tap within 0.6 s of ticking is
/// ignored, so a double tap does not take the tick straight back.
/// </summary>
public sealed class PetStoreItem : Component
{
    public const float TickLock = 0.6f;

    public PetStoreScreen? petStore;
    public string petID = "";

    /// <summary>The farm record's entry this tile stands for.</summary>
    public PetData? entry;

    public Node gou = null!;
    public Button button = null!;
    public bool isAnimated;
    public bool status;

    private ScheduledTask? timer;

    protected override void OnCreate() => button.Clicked += OnClick;

    public void OnClick()
    {
        if (isAnimated || petStore == null) return;
        timer?.Cancel();
        timer = Host.Scheduler.After(TickLock, () => isAnimated = false);
        status = !status;
        gou.SetActive(status);
        if (status)
        {
            isAnimated = true;
            gou.KillTweens();
            gou.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            gou.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetTarget(gou);
        }
        petStore.OnItemClicked(this, status);
    }

    protected override void OnDestroy() => timer?.Cancel();
}
