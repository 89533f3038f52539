using Glade.Engine.Drawing;
using Microsoft.Xna.Framework.Graphics;

namespace Glade.Engine.MonoGame.Graphics;

/// <summary>An uploaded atlas texture with the grey copy the greyed material draws from.</summary>
public sealed class MonoGameTexture : ITexture, IDisposable
{
    public MonoGameTexture(string name, Texture2D texture, Texture2D grey)
    {
        Name = name;
        Texture = texture;
        Grey = grey;
    }

    public string Name { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public Texture2D Texture { get; }

    public Texture2D Grey { get; }

    public void Dispose()
    {
        Texture.Dispose();
        Grey.Dispose();
    }
}
