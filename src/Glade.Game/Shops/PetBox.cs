using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Shops;

/// <summary>
/// The gift box a bought pet arrives in: it drops onto the farm where the pet is to stand, puffs up dust, shakes,
/// loses its lid, and the pet grows out of it and walks off; its experience token then flies. Hidden early (the
/// home screen leaves), it stops at once and the pet walks from where it is.
/// </summary>
public sealed class PetBox : Component
{
    public const string NodeName = "petbox";
    public const string LandSound = "map_down";

    /// <summary>Seconds from showing to the landing, and from the landing to the lid coming off.</summary>
    public const float LandTime = 1f / 3f;
    public const float OpenDelay = 0.7333f;

    /// <summary>Seconds into the pet's sequence when the box goes and the pet starts walking.</summary>
    public const float DoneTime = 1.8f;

    /// <summary>How high above its place the box starts its drop, in farm units.</summary>
    public const float DropHeight = 4f;

    /// <summary>The box is drawn over the farm's items, the pet coming out of it over the box.</summary>
    public const int BoxLayer = Farm.ItemLayer + 1;
    public const int PetLayer = Farm.ItemLayer + 2;

    public const string Atlas = "petshop";
    public const string ClosedSprite = "giftBox";
    public const string OpenSprite = "giftBoxOpen";
    public const string LidSprite = "giftLid";
    public const string FogSprite = "giftFog";
    public const string SparkleAtlas = "effects";
    public const string SparkleSprite = "particleStar";

    /// <summary>Where the lid sits on the closed box: its centre above the box's foot, in farm units.</summary>
    public static readonly Vector3 LidPlace = new(0f, 1.06f, 0f);

    public Node fog = null!;
    public Node ribbon = null!;
    public Node body = null!;
    public Sprite bodySprite = null!;
    public SpriteFrame? openFrame;
    public SpriteFrame? closedFrame;
    public ParticleBurst? sparkle;
    public SceneItem? sceneItem;
    public HomeScreen? homeScreen;
    public float frameTime;
    public float petScaleDuration1 = 0.2f;
    public float petScaleDuration2 = 0.2f;
    public float scale1 = 1.4f;
    public float offset1 = 0.2f;
    public float offset2 = 0.5f;
    public float originOffsetY = 0.5f;
    public Sequence? seq;
    public Sequence? seqSI;

    private RuntimeData runtime = null!;
    private SoundManager sounds = null!;
    private GameResources? resources;

    /// <summary>The box's drop and opening run, or the pet still grows out of it.</summary>
    public bool IsOpening => sceneItem != null;

    protected override void OnCreate()
    {
        runtime = Require<RuntimeData>();
        sounds = Require<SoundManager>();
    }

    /// <summary>Puts the box, with the pet inside it, on the pet's place and starts the drop.</summary>
    public void Open(Pet pet, HomeScreen home)
    {
        // The farm is built before the loader and its packs: the catalogue and the pictures come with the first box.
        if (resources == null)
        {
            resources = Host.Services.Get<GameResources>(nameof(PetBox));
            TakePictures(Host.Services.Get<AssetLibrary>(nameof(PetBox)));
        }
        Hide();
        sceneItem = pet;
        homeScreen = home;
        var at = pet.Node.LocalPosition;
        Node.LocalPosition = at;
        var farm = pet.farm;
        Node.LocalScale = Vector3.One * (farm == null ? 1f : SceneItem.DepthFactor(at.Y, farm.Settings.upBorder, farm.Settings.downBorder, runtime));
        pet.Node.SetActive(false);
        Node.SetActive(true);
        Drop(pet);
    }

    /// <summary>Hides the box; a pet still inside comes out and walks from where it is, at its size.</summary>
    public void Hide()
    {
        seq?.Kill();
        seqSI?.Kill();
        seq = seqSI = null;
        Node.KillTweens();
        var pet = sceneItem as Pet;
        sceneItem = null;
        Node.SetActive(false);
        if (pet == null || pet.IsDestroyed) return;
        pet.Node.KillTweens();
        pet.Node.SetActive(true);
        Release(pet);
        // The token that would have carried the experience in is not coming: the change waits no more.
        runtime.getExp = false;
    }

    private void Drop(Pet pet)
    {
        ResetParts();
        var host = Node.RequireHost();
        body.LocalPosition = new Vector3(0f, DropHeight, 0f);
        seq = host.Tweens.Sequence().SetTarget(Node)
            .Append(body.LocalMoveTo(Vector3.Zero, LandTime).SetEase(Ease.InQuad))
            .AppendCallback(Landed)
            .Append(body.ScaleTo(new Vector3(1.15f, 0.85f, 1f), 0.08f))
            .Append(body.ScaleTo(Vector3.One, 0.12f).SetEase(Ease.OutBack))
            .Append(body.RotateTo(new Vector3(0f, 0f, 7f), 0.1f))
            .Append(body.RotateTo(new Vector3(0f, 0f, -7f), 0.16f))
            .Append(body.RotateTo(new Vector3(0f, 0f, 4f), 0.14f))
            .Append(body.RotateTo(Vector3.Zero, 0.1f))
            .InsertCallback(LandTime + OpenDelay, () => Opened(pet));
    }

    private void Landed()
    {
        fog.SetActive(true);
        fog.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        fog.Alpha = 1f;
        fog.ScaleTo(1.5f, 0.6f).SetEase(Ease.OutSine).SetTarget(Node);
        fog.FadeTo(0f, 0.6f).SetTarget(Node);
        sounds.PlaySound(LandSound);
    }

    /// <summary>The lid flies off and the pet grows out of the box to its size at the height it comes to.</summary>
    private void Opened(Pet pet)
    {
        if (pet.IsDestroyed)
        {
            Hide();
            return;
        }
        bodySprite.Frame = openFrame ?? closedFrame;
        ribbon.SetActive(true);
        ribbon.ScaleTo(1.2f, 0.5f).SetTarget(Node);
        ribbon.LocalMoveTo(LidPlace + new Vector3(0.5f, 0.8f, 0f), 0.5f).SetEase(Ease.OutSine).SetTarget(Node);
        ribbon.RotateTo(new Vector3(0f, 0f, -35f), 0.5f).SetTarget(Node);
        ribbon.FadeTo(0f, 0.5f).SetEase(Ease.InSine).SetTarget(Node);
        sparkle?.Play();

        var host = Node.RequireHost();
        var node = pet.Node;
        var boxY = Node.LocalPosition.Y;
        node.SetActive(true);
        node.LocalScale = new Vector3(0f, 0f, 1f);
        node.LocalPosition = Node.LocalPosition with { Y = boxY + originOffsetY };
        pet.Rig?.SortingLayer = PetLayer;
        if (pet.Rig != null && pet.Rig.HasAnimation(Decorations.IdleAnimation)) pet.Rig.Play(Decorations.IdleAnimation, loop: true);
        var f = DepthAt(pet, boxY + offset2);
        seqSI = host.Tweens.Sequence().SetTarget(node)
            .Append(node.ScaleTo(new Vector3(scale1, scale1, 1f), petScaleDuration1).SetEase(Ease.OutSine))
            .Append(node.ScaleTo(new Vector3(0.9f * f, 0.9f * f, 1f), 0.2f))
            .Append(node.ScaleTo(new Vector3(f, f, 1f), 0.08f))
            .Insert(0f, node.LocalMoveY(boxY + offset1, petScaleDuration1).SetEase(Ease.OutSine))
            .Insert(petScaleDuration1, node.LocalMoveY(boxY + offset2, petScaleDuration2).SetEase(Ease.InSine))
            .AppendCallback(() =>
            {
                runtime.getExpCount = resources?.petInfosDic.GetValueOrDefault(pet.id)?.exp ?? 0;
                runtime.getExp = true;
                homeScreen?.ShowEXPAni(node.LocalPosition);
            })
            .InsertCallback(DoneTime, Done);
    }

    /// <summary>The box goes; the pet walks.</summary>
    private void Done()
    {
        var pet = sceneItem as Pet;
        sceneItem = null;
        seq = seqSI = null;
        Node.SetActive(false);
        if (pet != null && !pet.IsDestroyed) Release(pet);
    }

    private static void Release(Pet pet)
    {
        pet.Rig?.SortingLayer = Farm.ItemLayer;
        pet.Play();
    }

    private float DepthAt(Pet pet, float y)
    {
        var farm = pet.farm;
        return farm == null ? runtime.farPetScale : SceneItem.DepthFactor(y, farm.Settings.upBorder, farm.Settings.downBorder, runtime);
    }

    private void TakePictures(AssetLibrary assets)
    {
        closedFrame = assets.FindAtlas(Atlas)?.GetSprite(ClosedSprite);
        openFrame = assets.FindAtlas(Atlas)?.GetSprite(OpenSprite);
        Picture(bodySprite, closedFrame);
        Picture(ribbon.GetComponent<Sprite>(), assets.FindAtlas(Atlas)?.GetSprite(LidSprite));
        Picture(fog.GetComponent<Sprite>(), assets.FindAtlas(Atlas)?.GetSprite(FogSprite));
        sparkle?.Frame = assets.FindAtlas(SparkleAtlas)?.GetSprite(SparkleSprite);
    }

    /// <summary>A picture at its size in farm units (a hundred canvas units to the unit).</summary>
    private static void Picture(Sprite? sprite, SpriteFrame? frame)
    {
        if (sprite == null || frame == null) return;
        sprite.Frame = frame;
        sprite.Size = frame.UnitSize / Farm.CanvasUnitsPerFarmUnit;
    }

    private void ResetParts()
    {
        body.LocalScale = Vector3.One;
        body.LocalEulerAngles = Vector3.Zero;
        bodySprite.Frame = closedFrame;
        fog.SetActive(false);
        ribbon.SetActive(false);
        ribbon.LocalPosition = LidPlace;
        ribbon.LocalScale = Vector3.One;
        ribbon.LocalEulerAngles = Vector3.Zero;
        ribbon.Alpha = 1f;
    }
}
