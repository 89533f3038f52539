/*
 * Parses a sectioned list of names and filters it by kind. Parse goes line by line, gathering
 * names in a buffer; the local function Close turns the buffer into a Section at each new header
 * and again at the end of the text. Malformed headers, and names ahead of any header, raise
 * FormatException with the line number.
 */
namespace Glade.Assets.Packing;

/// <summary>
/// The names the game asks the packs for (assets/required-names.txt): sections "[kind]" or
/// "[kind where]" followed by names separated by white space; "#" starts a comment.
/// </summary>
public sealed record RequiredNames(IReadOnlyList<RequiredNames.Section> Sections)
{
    public const string FileName = "required-names.txt";

    public sealed record Section(string Kind, string? Where, IReadOnlyList<string> Names);

    /// <summary>
    /// A kind may have several sections, for instance with different Where values; they come back
    /// separately, in file order.
    /// </summary>
    public IEnumerable<Section> OfKind(string kind) => Sections.Where(s => s.Kind == kind);

    public static RequiredNames Parse(string text)
    {
        var sections = new List<Section>();
        string? kind = null;
        string? where = null;
        var names = new List<string>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            // Trim also removes the '\r' left by Windows line endings.
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
                continue;
            if (line.StartsWith('['))
            {
                if (!line.EndsWith(']'))
                    throw new FormatException($"line {lineNumber}: a section header is \"[kind]\" or \"[kind where]\"");
                // Runs before kind and where are overwritten, since the buffered names belong to
                // the previous section.
                Close();
                var header = line[1..^1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (header.Length is < 1 or > 2)
                    throw new FormatException($"line {lineNumber}: a section header is \"[kind]\" or \"[kind where]\"");
                kind = header[0];
                where = header.Length == 2 ? header[1] : null;
                continue;
            }
            if (kind is null)
                throw new FormatException($"line {lineNumber}: names before the first section");
            names.AddRange(line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries));
        }
        // The last section has no header after it to close it.
        Close();
        return new RequiredNames(sections);

        void Close()
        {
            // Does nothing before the first header. The names are copied because the buffer is
            // cleared and reused; a section without names is still recorded.
            if (kind is not null)
                sections.Add(new Section(kind, where, [.. names]));
            names.Clear();
        }
    }
}
