using System.Globalization;

namespace Glade.Desktop.Messages;

/// <summary>What a message quotes of the player's input: at most a few dozen characters, with the full length said when cut.</summary>
public static class Excerpt
{
    public const int MaxLength = 40;

    public static string Of(string text) =>
        text.Length <= MaxLength
            ? text
            : string.Create(CultureInfo.InvariantCulture, $"{text[..MaxLength]}... ({text.Length} characters)");
}
