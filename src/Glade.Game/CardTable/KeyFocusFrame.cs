using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Game.CardTable;

/// <summary>
/// A glowing frame around a card or a run of fanned cards, in three pieces: the top and bottom of a card's
/// outline and a strip of its sides stretched between them, so the corners keep their shape at any height.
/// </summary>
public sealed class KeyFocusFrame
{
    /// <summary>Table units the frame reaches past the card on every side.</summary>
    public const float Margin = 0.1f;

    public const string TopSprite = "keyFocusTop";
    public const string SideSprite = "keyFocusSide";
    public const string BottomSprite = "keyFocusBottom";

    private static readonly float CapHeight = (CardTemplateSize.Y + 2f * Margin) / 2f;
    private readonly Node root;
    private readonly Node top;
    private readonly Node side;
    private readonly Node bottom;
    private readonly Sprite sideSprite;
    private Vector3 shownAt;
    private float shownHeight = -1f;

    private static Vector2 CardTemplateSize => CardTemplate.CardSize;

    public KeyFocusFrame(Node root)
    {
        this.root = root;
        top = root.Find("Top") ?? root;
        side = root.Find("Side") ?? root;
        bottom = root.Find("Bottom") ?? root;
        sideSprite = side.GetComponent<Sprite>() ?? new Sprite();
        root.SetActive(false);
    }

    public bool IsShown => root.Active;

    /// <summary>Frames the cards between <paramref name="upper"/> (the centre of the first) and <paramref name="lower"/> (of the last).</summary>
    public void Show(Vector3 upper, Vector3 lower)
    {
        var topEdge = MathF.Max(upper.Y, lower.Y) + CardTemplateSize.Y / 2f + Margin;
        var bottomEdge = MathF.Min(upper.Y, lower.Y) - CardTemplateSize.Y / 2f - Margin;
        var at = new Vector3(upper.X, topEdge, MathF.Min(upper.Z, lower.Z));
        var height = topEdge - bottomEdge;
        if (!root.Active) root.SetActive(true);
        // Unchanged geometry is left alone, so a resting frame asks for no new frame to be drawn.
        if (at == shownAt && height == shownHeight) return;
        shownAt = at;
        shownHeight = height;
        top.Position = new Vector3(at.X, topEdge - CapHeight / 2f, at.Z);
        bottom.Position = new Vector3(at.X, bottomEdge + CapHeight / 2f, at.Z);
        var middle = height - 2f * CapHeight;
        side.SetActive(middle > 0.001f);
        side.Position = new Vector3(at.X, (topEdge + bottomEdge) / 2f, at.Z);
        sideSprite.Size = new Vector2(CardTemplateSize.X + 2f * Margin, MathF.Max(middle, 0.001f));
    }

    public void Hide()
    {
        if (root.Active) root.SetActive(false);
    }
}
