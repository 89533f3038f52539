using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.Drawing;

/// <summary>
/// One entry of the frame's draw list, in screen pixels (origin top left, y down).
/// A quad has four corners P0 (top left of the picture), P1 (top right), P2 (bottom right), P3 (bottom left),
/// each with its texture coordinate in texture pixels; two corners may coincide (a triangle of a radial fill).
/// A text command lays its text out in the rectangle P0..P3 with the alignment, at FontSize scaled by TextScale.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Node Node;
    public ITexture? Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;

    /// <summary>Straight alpha, already multiplied by the node's alpha and the group alphas above it.</summary>
    public Color4 Color;

    public Material Material;
    public bool HasClip;

    /// <summary>Screen rectangle outside which nothing of this command shows.</summary>
    public Rect Clip;

    public string? Text;
    public string? Font;

    /// <summary>One of the fixed font sizes; TextScale makes up the rest of the size on screen.</summary>
    public int FontSize;

    public float TextScale;
    public TextAlign Align;

    /// <summary>Screen pixels a line may take before it wraps; 0 for no wrapping.</summary>
    public float WrapWidth;

    /// <summary>Above 0 on the outline pass of a text: draw the text thickened by this many screen pixels.</summary>
    public float OutlineWidth;

    /// <summary>Every pixel of the quad's picture is opaque (see <see cref="Drawable.Opaque"/>).</summary>
    public bool Opaque;

    public readonly Vector2 Center => (P0 + P1 + P2 + P3) * 0.25f;
}
