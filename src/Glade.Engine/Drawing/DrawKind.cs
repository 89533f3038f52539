namespace Glade.Engine.Drawing;

public enum DrawKind
{
    /// <summary>A textured quad, or a solid one when the texture is null.</summary>
    Quad,

    /// <summary>A run of text laid out inside the command's rectangle.</summary>
    Text,
}
