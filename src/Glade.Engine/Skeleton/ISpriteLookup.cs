using Glade.Engine.Drawing;

namespace Glade.Engine.Skeleton;

/// <summary>Finds the picture a skeleton part names; the asset side supplies it (null when it has none).</summary>
public interface ISpriteLookup
{
    SpriteFrame? FindSprite(string name);
}
