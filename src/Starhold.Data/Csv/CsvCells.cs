namespace Starhold.Data.Csv;

/// <summary>
/// Splits table lines and lines into cells in the file dialect of the game's tables.
/// </summary>
/// <remarks>
/// A plain cell starts at the line's start or after a comma and runs to the next comma; one that
/// holds a quote yields no cell, so the cells after it move one column left. A quoted cell starts
/// after a comma and a quote; doubled quotes stay in the value as two quotes, and it ends at a
/// single quote or the end of the line. Text after its closing quote up to the next comma is
/// dropped, and the scan resumes behind that comma, so a quoted value that ends in a comma
/// (<c>x,"a,",c</c>) still leaves the cells after it as they are. Cells are not trimmed here.
/// A line that starts with a quote reads its first cell as a quoted cell.
/// </remarks>
public static class CsvCells
{
    /// <summary>The lines of a text: LF, CR and CRLF end a line; a final terminator starts no line; blank lines are kept.</summary>
    public static List<string> SplitLines(string text)
    {
        var lines = new List<string>();
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != '\n' && c != '\r') continue;
            lines.Add(text[start..i]);
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }
        if (start < text.Length) lines.Add(text[start..]);
        return lines;
    }

    /// <summary>The cells of one line.</summary>
    public static string[] SplitLine(string line)
    {
        var cells = new List<string>();
        var p = 0;
        while (p <= line.Length)
        {
            if (p == 0 || line[p - 1] == ',')
            {
                var end = line.IndexOf(',', p);
                if (end < 0) end = line.Length;
                if (line.IndexOf('"', p, end - p) < 0)
                {
                    cells.Add(line[p..end]);
                    p = end > p ? end : p + 1;
                    continue;
                }
            }
            var quoted = (p >= 2 && line[p - 2] == ',' && line[p - 1] == '"') || (p == 1 && line[0] == '"');
            if (!quoted)
            {
                p++;
                continue;
            }
            var i = p;
            while (i < line.Length)
            {
                if (line[i] == '"')
                {
                    if (i + 1 < line.Length && line[i + 1] == '"') { i += 2; continue; }
                    break;
                }
                i++;
            }
            cells.Add(line[p..i]);
            if (i >= line.Length) break;
            var comma = line.IndexOf(',', i + 1);
            if (comma < 0) break;
            p = comma + 1;
            // The cell after the comma is read by the plain rule at the top of the loop.
        }
        return [.. cells];
    }
}
