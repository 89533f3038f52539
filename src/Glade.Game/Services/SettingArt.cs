/*
 * Finds the pictures for the settings screen by name in three atlases of the in-game pack. The
 * atlases are looked up once, at construction, and a null atlas makes its lookups return null.
 */
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Services;

/// <summary>The three atlases the settings screen is drawn from; a missing one leaves its pictures empty.</summary>
internal sealed class SettingArt(AssetLibrary assets)
{
    private readonly SpriteAtlas? setting = Atlas(assets, SettingScreenTemplate.SettingAtlas);
    private readonly SpriteAtlas? evaluate = Atlas(assets, SettingScreenTemplate.EvaluateAtlas);
    private readonly SpriteAtlas? home = Atlas(assets, SettingScreenTemplate.HomeAtlas);

    public SpriteFrame? Setting(string name) => setting?.GetSprite(name);

    public SpriteFrame? Evaluate(string name) => evaluate?.GetSprite(name);

    public SpriteFrame? Home(string name) => home?.GetSprite(name);

    /// <summary>
    /// GetPack is asked only when the library lists the pack; otherwise the atlas is null and the
    /// screen goes without its pictures.
    /// </summary>
    private static SpriteAtlas? Atlas(AssetLibrary assets, string name) =>
        assets.Packs.Any(p => p.Name == GameResources.InGamePack) ? assets.GetPack(GameResources.InGamePack)?.GetAtlas(name) : null;
}
