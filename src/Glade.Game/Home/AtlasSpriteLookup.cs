using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Skeleton;

namespace Glade.Game.Home;

/// <summary>Finds a rig's part pictures in one atlas (a farm scene's ambient rig lives in the scene's own).</summary>
public sealed class AtlasSpriteLookup(SpriteAtlas atlas) : ISpriteLookup
{
    public SpriteFrame? FindSprite(string name) => atlas.GetSprite(name);
}
