using System.Numerics;

namespace Glade.Engine.Drawing;

/// <summary>
/// Measures text as the backend's fonts will draw it, in font pixels at a fixed size. The backend registers
/// one in the host's services; without one, Text estimates.
/// </summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, string font, int fixedSize);

    /// <summary>The distance from one line to the next, in font pixels at the fixed size.</summary>
    float LineHeight(string font, int fixedSize) => Measure("Ag", font, fixedSize).Y;
}
