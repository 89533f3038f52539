using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;

namespace Glade.Game.Widgets;

/// <summary>
/// Shows the current farm scene's obscured picture ("obscure-" + scene id, alone in an atlas of the same name,
/// so that once blurred its page is not kept beside the backdrop's) softly blurred, and follows the
/// scene when the player changes it. The blurred copy is the backend's, made once per picture at a quarter of
/// its size; without a blur (headless) the picture shows as it is, and without a picture the image keeps its
/// own colour. With <see cref="coverWindow"/> the picture covers the whole window around the canvas's centre
/// at its own shape, so a band that clips it (a side mask, a side band of a wide window) shows its part of one backdrop.
/// </summary>
public sealed class ObscureBackground : Component
{
    public const string ObscurePrefix = "obscure-";

    public bool coverWindow;

    private GameData data = null!;
    private AssetLibrary assets = null!;
    // Optional: a host without a blur (headless) shows the picture as it is.
    private IPictureBlur? optionalBlur;
    private UIImage image = null!;
    private string? scene;
    private string atlasName = "";
    private string pictureName = "";
    private bool found;
    private Vector2 covered;

    /// <summary>The picture shown now (the blurred copy where there is one), or null while there is none.</summary>
    public SpriteFrame? Picture { get; private set; }

    protected override void OnCreate()
    {
        data = Require<GameData>();
        assets = Require<AssetLibrary>();
        optionalBlur = Host.Services.TryGet<IPictureBlur>();
        image = Node.GetComponent<UIImage>() ?? Node.AddComponent(new UIImage());
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    protected override void LateUpdate()
    {
        if (coverWindow) Cover();
    }

    /// <summary>Shows the picture of the current scene unless it shows already; until its pack is in and its blurred copy made, it looks again each frame.</summary>
    public void Refresh()
    {
        var sceneID = data.CurrSceneID;
        if (sceneID != scene)
        {
            scene = sceneID;
            atlasName = ObscurePrefix + sceneID;
            pictureName = ObscurePrefix + sceneID;
            found = false;
        }
        if (found) return;
        var frame = assets.FindAtlas(atlasName)?.GetSprite(pictureName);
        if (frame == null) return;
        var blurred = frame;
        found = optionalBlur == null || optionalBlur.TryBlur(frame, out blurred);
        if (Picture == blurred) return;
        Picture = blurred;
        image.Frame = Picture;
        image.Sliced = false;
        Node.Color = Color4.White;
        covered = default;
    }

    private void Cover()
    {
        var canvas = Host.Canvas;
        var area = Vector2.Max(new Vector2(canvas.Width, canvas.Height), Host.ScreenSize / canvas.PixelsPerUnit);
        if (Picture == null || area == covered) return;
        covered = area;
        Node.Size = Picture.UnitSize * ScreenKit.CoverScale(Picture.UnitSize, area);
        Node.Position = canvas.Node.Position;
    }
}
