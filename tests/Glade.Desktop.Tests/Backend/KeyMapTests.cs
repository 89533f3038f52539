/*
 * Checks that the map between the engine's keys and the XNA keys is complete and has no key used
 * twice.
 */
using Glade.Engine.Input;
using Glade.Engine.MonoGame.Window;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Glade.Desktop.Tests.Backend;

public class KeyMapTests
{
    [Fact]
    public void EveryEngineKeyComesFromOneKeyboardKeyOfItsOwn()
    {
        var pairs = KeyMap.All.ToArray();
        // ToXna answers None for an unmapped key, so Key.None itself has to be left out.
        var unmapped = Enum.GetValues<Key>().Where(k => k != Key.None && KeyMap.ToXna(k) == XnaKeys.None);
        var shared = pairs.GroupBy(p => p.Xna).Where(g => g.Count() > 1).Select(g => g.Key);

        Assert.Empty(unmapped);
        Assert.Empty(shared);
        // One less than the enum for Key.None; a key listed twice would raise the count.
        Assert.Equal(Enum.GetValues<Key>().Length - 1, pairs.Length);
    }

    /// <summary>
    /// Completeness alone would not notice two keys swapped, so a few pairs are spelled out.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, XnaKeys.Escape)]
    [InlineData(Key.Q, XnaKeys.Q)]
    [InlineData(Key.D5, XnaKeys.D5)]
    [InlineData(Key.F11, XnaKeys.F11)]
    [InlineData(Key.Backspace, XnaKeys.Back)]
    public void KeysPairWithTheirNamesakes(Key key, XnaKeys xna) => Assert.Equal(xna, KeyMap.ToXna(key));
}
