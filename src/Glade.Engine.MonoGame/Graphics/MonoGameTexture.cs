/*
 * Gives an uploaded Texture2D a name and the engine's texture interface; the wrapper owns the
 * texture, so disposing it, as the factory's Release does, frees the GPU picture.
 */
using Glade.Engine.Drawing;
using Microsoft.Xna.Framework.Graphics;

namespace Glade.Engine.MonoGame.Graphics;

/// <summary>An uploaded atlas texture.</summary>
public sealed class MonoGameTexture : ITexture, IDisposable
{
    public MonoGameTexture(string name, Texture2D texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public Texture2D Texture { get; }

    public void Dispose() => Texture.Dispose();
}
