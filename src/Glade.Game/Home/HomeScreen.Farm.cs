using System.Collections;
using System.Numerics;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Game.GameScreens;
using Glade.Game.GameScreens.Templates;

namespace Glade.Game.Home;

// What the home screen does with the farm: the decoration bar, the experience token flying from a placed item,
// a bought pet or decoration landing, a stored pet flying to the pet shop's entry.
public sealed partial class HomeScreen
{
    public const string PandaHeadTemplate = "PandaHead";

    /// <summary>Seconds from a decoration's landing to its experience token.</summary>
    public const float PlacedDecorExpDelay = 1.4f;

    /// <summary>How far above a farm item's foot its experience token starts, in farm units.</summary>
    public const float ExpTokenRise = 0.5f;

    public void ShowDecorBar()
    {
        decorBar.Show();
        decorBarCollider?.Node.SetActive(true);
        bottomBar?.HomeButton?.Stop();
    }

    public void HideDecorBar()
    {
        var wasShown = decorBar.IsShown;
        decorBar.Hide();
        decorBarCollider?.Node.SetActive(false);
        // The play invitation the bar covered comes back while this screen is shown.
        if (wasShown && show && bottomBar?.HomeButton is { IsPlaying: false } button) button.Play();
    }

    /// <summary>A decoration flew into storage: the farm lets go of it and the decoration shop's entry shows something new.</summary>
    public void OnDecorSaveAniCompleted(SceneItem item)
    {
        if (farm != null)
        {
            farm.RemoveDecor(item);
            farm.farmDirty = true;
            farm.Save();
        }
        Runtime.selectedItem = null;
        bottomBar?.NewDecorUnlock();
    }

    /// <summary>The experience token flies from a farm position (a pet let out of its box, a decoration just placed).</summary>
    public void ShowEXPAni(Vector3 position) => StartRoutine(GenerateEXPAni(position));

    public IEnumerator GenerateEXPAni(Vector3 position)
    {
        var node = director.CreateFromTemplate(RewardPiecesTemplates.GetExp, active: false);
        if (node == null) yield break;
        node.SetParent(specialEffects, keepWorldPosition: false);
        node.GetComponent<GetEXP>()?.homeScreen = this;
        var at = farm?.FarmPointToCanvas(position + new Vector3(0f, ExpTokenRise, 0f)) ?? Vector3.Zero;
        node.LocalPosition = specialEffects.InverseTransformPoint(at);
        node.LocalEulerAngles = Vector3.Zero;
        node.SetActive(true);
        smile = node;
        yield return Wait.Seconds(1.6f);
    }

    /// <summary>A place for a bought pet or decoration: x one of -2 to 1, y anywhere in the band above its lowest half unit.</summary>
    public Vector3 RandomFarmPosition()
    {
        if (farm == null) return new Vector3(Host.Random.Next(FarmSettings.RandomXFrom, FarmSettings.RandomXTo + 1), 0f, 0f);
        return farm.Settings.RandomPlace(Host.Random);
    }

    /// <summary>
    /// A pet bought or taken out of storage is in the farm's record already: its figure comes out of the gift box
    /// that drops where the record puts it. During the new-player guide touch waits until the guide lets go.
    /// </summary>
    private void PlaceBoughtPet()
    {
        var runtime = Runtime;
        runtime.putPet = false;
        var pet = farm?.ShowPet(runtime.putPetName);
        if (pet == null || box == null)
        {
            // Nothing to open (the pet stands already, or cannot be shown): the experience it brought shows at once.
            pet?.Play();
            if (runtime.getExp) GenerateGetExpAni();
            return;
        }
        pet.Node.LocalScale = new Vector3(0f, 0f, 1f);
        box.Open(pet, this);
        farm!.farmDirty = true;
        farm.Save();
        if (runtime.isLearning) BlockTouch(true);
    }

    /// <summary>
    /// A decoration bought or taken out of storage is in the farm's record already: it lands where the record puts
    /// it, and after its landing its experience token flies.
    /// </summary>
    private void PlaceBoughtDecoration()
    {
        var runtime = Runtime;
        runtime.putDecor = false;
        if (farm?.ShowDecor(runtime.putDecorName) is not { } decoration)
        {
            if (runtime.getExp) GenerateGetExpAni();
            return;
        }
        decoration.Place();
        Host.Tweens.DelayedCall(PlacedDecorExpDelay, () =>
        {
            if (decoration.IsDestroyed || decoration.Node.Parent != farm.decorationsGO) return;
            decoration.Play();
            ShowEXPAni(decoration.Node.Position);
            farm.farmDirty = true;
            farm.Save();
        }).SetTarget(Node);
    }

    /// <summary>A pet went into storage: a panda's head swells in the middle and jumps to the pet shop's entry.</summary>
    public IEnumerator NewStorePets()
    {
        yield return Wait.Seconds(0.01f);
        var head = director.CreateFromTemplate(PandaHeadTemplate, active: true);
        var scene = director.currScene?.Node;
        if (head == null || scene == null)
        {
            head?.Destroy();
            yield break;
        }
        head.SetParent(scene, keepWorldPosition: false);
        head.LocalEulerAngles = Vector3.Zero;
        head.LocalScale = new Vector3(0f, 0f, 1f);
        head.LocalPosition = Vector3.Zero;
        head.SetAsLastSibling();
        var tuning = settings.homeScreenSettings;
        var larger = tuning.largerScale;
        var jumpAt = tuning.largerDuration + tuning.holdDuration;
        Host.Tweens.Sequence().SetTarget(head)
            .Append(head.ScaleTo(new Vector3(larger * 1.1f, larger * 1.1f, 1f), tuning.largerDuration))
            .Append(head.ScaleTo(new Vector3(larger, larger, 1f), 0.1f))
            .AppendInterval(tuning.holdDuration)
            .Append(head.Jump(petSavePos.Position, (tuning.jumpPower + 0.1f) * Farm.CanvasUnitsPerFarmUnit, 1, tuning.jumpDuration).SetEase(Ease.InSine))
            .Insert(jumpAt, head.ScaleTo(new Vector3(tuning.destScale, tuning.destScale, 1f), tuning.jumpDuration).SetEase(Ease.InSine))
            .AppendCallback(() =>
            {
                bottomBar?.NewPetUnlock();
                head.Destroy();
            });
    }
}
