/*
 * Builds one table of key pairs when the type is first used, and both lookups read it. The
 * window's ReadInput walks All to queue the keys whose state changed, so a key without a pair is
 * not queued there.
 */
using Glade.Engine.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Glade.Engine.MonoGame.Window;

/// <summary>The keyboard keys the engine reads, paired with MonoGame's.</summary>
public static class KeyMap
{
    private static readonly (Key Key, XnaKeys Xna)[] Pairs = Build();

    public static ReadOnlySpan<(Key Key, XnaKeys Xna)> All => Pairs;

    public static XnaKeys ToXna(Key key)
    {
        foreach (var (k, x) in Pairs)
        {
            if (k == key) return x;
        }
        // A key without a pair gives None rather than an exception.
        return XnaKeys.None;
    }

    private static (Key, XnaKeys)[] Build()
    {
        var pairs = new List<(Key, XnaKeys)>
        {
            (Key.Escape, XnaKeys.Escape), (Key.Space, XnaKeys.Space), (Key.Enter, XnaKeys.Enter),
            (Key.Backspace, XnaKeys.Back), (Key.Tab, XnaKeys.Tab),
            (Key.Left, XnaKeys.Left), (Key.Right, XnaKeys.Right), (Key.Up, XnaKeys.Up), (Key.Down, XnaKeys.Down),
            (Key.LeftShift, XnaKeys.LeftShift), (Key.RightShift, XnaKeys.RightShift),
            (Key.LeftControl, XnaKeys.LeftControl), (Key.RightControl, XnaKeys.RightControl),
            (Key.LeftAlt, XnaKeys.LeftAlt), (Key.RightAlt, XnaKeys.RightAlt),
        };
        // Adding i relies on both enums numbering these keys consecutively: i = 25 must land on Z
        // in each.
        for (var i = 0; i < 26; i++) pairs.Add((Key.A + i, XnaKeys.A + i));
        for (var i = 0; i < 10; i++) pairs.Add((Key.D0 + i, XnaKeys.D0 + i));
        for (var i = 0; i < 12; i++) pairs.Add((Key.F1 + i, XnaKeys.F1 + i));
        return [.. pairs];
    }
}
