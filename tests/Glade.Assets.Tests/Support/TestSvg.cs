using System.Globalization;

namespace Glade.Assets.Tests.Support;

public static class TestSvg
{
    /// <summary>A solid rectangle filling the whole sprite, so every pixel of the frame is known.</summary>
    public static string Rect(float width, float height, string fill = "#3366cc") => string.Create(CultureInfo.InvariantCulture,
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\"><rect x=\"0\" y=\"0\" width=\"{width}\" height=\"{height}\" fill=\"{fill}\"/></svg>");

    /// <summary>Left half one colour, right half another: shows where edges were extruded from.</summary>
    public static string Halves(float width, float height, string left, string right) => string.Create(CultureInfo.InvariantCulture,
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\"><rect x=\"0\" y=\"0\" width=\"{width / 2}\" height=\"{height}\" fill=\"{left}\"/><rect x=\"{width / 2}\" y=\"0\" width=\"{width / 2}\" height=\"{height}\" fill=\"{right}\"/></svg>");
}
