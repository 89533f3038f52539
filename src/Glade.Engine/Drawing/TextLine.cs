namespace Glade.Engine.Drawing;

/// <summary>One laid-out line: its text and width in unscaled font pixels.</summary>
public readonly record struct TextLine(string Value, float Width);
