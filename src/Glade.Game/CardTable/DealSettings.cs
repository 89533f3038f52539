/*
 * Keeps the table's adjustable numbers in public fields and registers itself with the host's
 * services on creation; inst may be null, so callers must handle that.
 */
using Glade.Engine.Nodes;
using Glade.Game.Shell;

namespace Glade.Game.CardTable;

/// <summary>The card table's tuning values.</summary>
public sealed class DealSettings : Component
{
    public const float DefaultCardMoveSpeed = 3000f;
    public const float DefaultCardRotateTime = 0.1f;

    /// <summary>
    /// Starts at the constant but can be changed per instance, so the constant need not match the
    /// value in force.
    /// </summary>
    public float cardMoveSpeed = DefaultCardMoveSpeed;
    public float cardRotateTime = DefaultCardRotateTime;
    public int oneCardModeTotalLevel = 1565;
    public int threeCardModeTotalLevel = 760;
    public int challengeModeTotalLevel = 371;
    public float autoCompleteInteval = 0.08f;
    public float acInterval = 0.05f;
    public int randomLevelStartIndex = 50;
    public int firstWinLevel = 1;
    public float cardRotateDurationWhenUsingMagicStick = 0.3f;

    public static DealSettings? inst => Instances.Get<DealSettings>();

    protected override void OnCreate() => Node.RequireHost().Services.Register(this);
}
