using System.Text;

namespace Glade.Engine.Localisation;

/// <summary>
/// Comma-separated rows as RFC 4180 writes them: a field in double quotes may hold commas, line
/// breaks and doubled quotes; rows end with CRLF, LF or a lone CR (an old Mac editor's line end). A quote
/// inside an unquoted field is kept as it stands (5" tall). A byte-order mark at the start is skipped.
/// The game and the asset build read with this one reader, so a table means the same to both.
/// </summary>
public static class CsvReader
{
    public static List<string[]> Parse(string text)
    {
        var rows = new List<string[]>();
        var row = new List<string>();
        var field = new StringBuilder();
        var i = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        var atFieldStart = true;
        var rowHasContent = false;
        while (i < text.Length)
        {
            var c = text[i];
            if (atFieldStart && c == '"')
            {
                i = ReadQuoted(text, i + 1, field, rows.Count + 1);
                atFieldStart = false;
                rowHasContent = true;
                continue;
            }
            atFieldStart = false;
            switch (c)
            {
                case ',':
                    row.Add(field.ToString());
                    field.Clear();
                    atFieldStart = true;
                    rowHasContent = true;
                    i++;
                    break;
                case '\r':
                case '\n':
                    EndRow();
                    i += c == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
                    break;
                default:
                    field.Append(c);
                    rowHasContent = true;
                    i++;
                    break;
            }
        }
        if (rowHasContent || field.Length > 0) EndRow();
        return rows;

        void EndRow()
        {
            row.Add(field.ToString());
            field.Clear();
            // A blank line is no row (a trailing line break is common).
            if (rowHasContent || row.Count > 1 || row[0].Length > 0) rows.Add([.. row]);
            row.Clear();
            atFieldStart = true;
            rowHasContent = false;
        }
    }

    /// <summary>Reads a quoted field from just after its opening quote; returns the index after the closing quote.</summary>
    private static int ReadQuoted(string text, int i, StringBuilder field, int rowNumber)
    {
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '"')
            {
                if (i + 1 < text.Length && text[i + 1] == '"')
                {
                    field.Append('"');
                    i += 2;
                    continue;
                }
                return i + 1;
            }
            field.Append(c);
            i++;
        }
        throw new FormatException($"row {rowNumber}: a quoted field is not closed");
    }
}
