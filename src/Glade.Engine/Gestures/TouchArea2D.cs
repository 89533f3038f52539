using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.Gestures;

/// <summary>
/// A touchable rectangle in a world node's space (a card, a pile's drop area): Size centred on Offset.
/// It takes part in hit and overlap tests while live.
/// </summary>
public sealed class TouchArea2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>The rectangle in world space: the bounds of the turned, scaled corners.</summary>
    public Rect WorldBounds
    {
        get
        {
            var m = Node.WorldMatrix;
            var h = Size * 0.5f;
            Vector2 P(float x, float y)
            {
                var p = Vector3.Transform(new Vector3(Offset.X + x, Offset.Y + y, 0f), m);
                return new Vector2(p.X, p.Y);
            }
            return Rect.Bounds(P(-h.X, -h.Y), P(h.X, -h.Y), P(h.X, h.Y), P(-h.X, h.Y));
        }
    }

    protected internal override void OnEnable() => Host.WorldTouch.Add(this);

    protected internal override void OnDisable() => Host.WorldTouch.Remove(this);
}
