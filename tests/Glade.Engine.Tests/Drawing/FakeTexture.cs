/*
 * Supplies a texture made of just a name and a size, and cuts sprite frames from one shared atlas.
 */
using Glade.Engine.Drawing;

namespace Glade.Engine.Tests.Drawing;

internal sealed record FakeTexture(string Name, int Width, int Height) : ITexture
{
    public static readonly FakeTexture Atlas = new("atlas", 512, 512);

    public static SpriteFrame Frame(string name, int x, int y, int w, int h, float ppu = 1f) =>
        new(name, Atlas, x, y, w, h, PixelsPerUnit: ppu);
}
