/*
 * Splits CSV text into rows of fields in a single pass over the characters. Characters collect in
 * field, fields in row, and a row is stored at a line break outside quotes or at the end of the
 * text. The quoted flag tells whether such characters are literal, and fieldStarted remembers that
 * a field exists even if it is empty. Rows may differ in length, and blank lines yield none.
 */
using System.Text;

namespace Glade.Assets.Text;

/// <summary>RFC 4180 CSV: fields may be quoted; quoted fields may hold commas, doubled quotes and line breaks.</summary>
public static class CsvReader
{
    public static List<string[]> Parse(string text)
    {
        var rows = new List<string[]>();
        var row = new List<string>();
        var field = new StringBuilder();
        var i = 0;
        // Skips a byte order mark, which would otherwise become part of the first field.
        if (text.StartsWith('\uFEFF'))
            i = 1;
        var quoted = false;
        var fieldStarted = false;
        while (i < text.Length)
        {
            var c = text[i];
            if (quoted)
            {
                if (c == '"')
                {
                    // A doubled quote stands for one literal quote, so "a""b" in the text reads as
                    // a"b; a single one ends the quoted part.
                    if (i + 1 < text.Length && text[i + 1] == '"')
                    {
                        field.Append('"');
                        i += 2;
                        continue;
                    }
                    quoted = false;
                    i++;
                    continue;
                }
                field.Append(c);
                i++;
                continue;
            }
            switch (c)
            {
                case '"' when field.Length == 0:
                    quoted = true;
                    fieldStarted = true;
                    break;
                case '"':
                    // The number counts stored rows, so blank lines and line breaks inside quotes
                    // are not included.
                    throw new FormatException($"row {rows.Count + 1}: a quote inside an unquoted field");
                case ',':
                    row.Add(field.ToString());
                    field.Clear();
                    // A comma promises another field: "a," gives two fields, the second empty.
                    fieldStarted = true;
                    break;
                case '\r' or '\n':
                    // Takes "\r\n" as one line break.
                    if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                        i++;
                    // False only for a blank line. A line holding just "" passes through
                    // fieldStarted and gives one empty field.
                    if (fieldStarted || field.Length > 0 || row.Count > 0)
                    {
                        row.Add(field.ToString());
                        rows.Add([.. row]);
                    }
                    row.Clear();
                    field.Clear();
                    fieldStarted = false;
                    break;
                default:
                    field.Append(c);
                    fieldStarted = true;
                    break;
            }
            i++;
        }
        if (quoted)
            throw new FormatException($"row {rows.Count + 1}: a quoted field is not closed");
        // Stores a last row that has no line break after it; when the text ends with one, nothing
        // is pending and no extra row appears.
        if (fieldStarted || field.Length > 0 || row.Count > 0)
        {
            row.Add(field.ToString());
            rows.Add([.. row]);
        }
        return rows;
    }
}
