using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Skeleton;

namespace Glade.Game.Shell.Startup;

/// <summary>Finds a rig's part pictures by name in one loaded pack ("spines.ab" for the pets).</summary>
public sealed class PackSpriteLookup(AssetLibrary assets, string pack) : ISpriteLookup
{
    public SpriteFrame? FindSprite(string name) => assets.GetSprite(pack, name);
}
