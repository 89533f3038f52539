using System.Numerics;

namespace Glade.Game.Widgets;

/// <summary>One icon tag of a text: which icon, where its place starts in the drawn text, its size in text units.</summary>
public sealed class SpriteTagInfo
{
    public int index;

    /// <summary>The position in the drawn text of the first of the blank characters that make the icon's place.</summary>
    public int stringIndex;

    /// <summary>How many blank characters make the place.</summary>
    public int length;

    /// <summary>Width (the size times the tag's width factor) and height.</summary>
    public Vector2 size;

    public bool isVisible = true;
}
