using System.Text;
using System.Text.RegularExpressions;

namespace Starhold.Game.Tests.Code;

/// <summary>
/// The types a C# file declares outside any other type, read without a compiler: comments,
/// strings (verbatim, raw and interpolated, with their holes) and character literals are blanked
/// first, so that only the code's own braces and words are left; then each declaration at the
/// outermost level, or inside a namespace block, is named.
/// </summary>
internal static partial class TopLevelTypes
{
    /// <summary>The names of the top-level types of <paramref name="source"/>, in order, a generic one as "Name&lt;&gt;" (a partial part counts once for its file).</summary>
    public static List<string> Of(string source)
    {
        var code = Blank(source);
        var names = new List<string>();
        Members(code, 0, code.Length, names);
        return names;
    }

    [GeneratedRegex(@"^(?:(?:public|internal|private|protected|file|static|sealed|abstract|partial|readonly|ref|unsafe|new)\s+)*(?<kind>class|struct|interface|enum|record|delegate)\b(?<rest>.*)$", RegexOptions.Singleline)]
    private static partial Regex TypeHead();

    [GeneratedRegex(@"^(?:class|struct)\b\s*")]
    private static partial Regex RecordKind();

    [GeneratedRegex(@"^namespace\b")]
    private static partial Regex NamespaceHead();

    [GeneratedRegex(@"[A-Za-z_@][A-Za-z0-9_]*")]
    private static partial Regex Word();

    private static void Members(string code, int start, int end, List<string> names)
    {
        var head = new StringBuilder();
        var parens = 0;
        for (var i = start; i < end; i++)
        {
            var c = code[i];
            if (c is '(' or '[') parens++;
            else if (c is ')' or ']') parens--;
            if (parens > 0 || (c != '{' && c != ';'))
            {
                head.Append(c);
                continue;
            }
            var text = StripAttributes(head.ToString());
            head.Clear();
            if (c == '{')
            {
                var close = Matching(code, i, end);
                if (NamespaceHead().IsMatch(text)) Members(code, i + 1, close, names);
                else if (NameOf(text) is { } name) names.Add(name);
                i = close;
            }
            else if (NameOf(text) is { } name) names.Add(name);
        }
    }

    /// <summary>The declared name when <paramref name="head"/> opens a type.</summary>
    private static string? NameOf(string head)
    {
        if (TypeHead().Match(head) is not { Success: true } m) return null;
        var rest = m.Groups["rest"].Value.TrimStart();
        if (m.Groups["kind"].Value == "record") rest = RecordKind().Replace(rest, "");
        if (m.Groups["kind"].Value == "delegate")
        {
            // The return type comes first: the name is the last word before the parameters.
            var paren = rest.IndexOf('(', StringComparison.Ordinal);
            var words = Word().Matches(paren < 0 ? rest : rest[..paren]);
            return words.Count > 0 ? words[^1].Value : null;
        }
        if (Word().Match(rest) is not { Success: true } w) return null;
        return rest[(w.Index + w.Length)..].TrimStart().StartsWith('<') ? w.Value + "<>" : w.Value;
    }

    private static string StripAttributes(string head)
    {
        var text = head.Trim();
        while (text.StartsWith('['))
        {
            var depth = 0;
            var i = 0;
            for (; i < text.Length; i++)
            {
                if (text[i] == '[') depth++;
                else if (text[i] == ']' && --depth == 0) break;
            }
            text = i + 1 < text.Length ? text[(i + 1)..].TrimStart() : "";
        }
        return text;
    }

    private static int Matching(string code, int open, int end)
    {
        var depth = 0;
        for (var i = open; i < end; i++)
        {
            if (code[i] == '{') depth++;
            else if (code[i] == '}' && --depth == 0) return i;
        }
        return end;
    }

    /// <summary>The code with every comment, string, character literal and preprocessor line turned to blanks.</summary>
    public static string Blank(string source)
    {
        var output = new StringBuilder(source.Length);
        var i = 0;
        Code(source, ref i, output, untilBrace: false);
        return output.ToString();
    }

    /// <summary>Copies code from <paramref name="i"/>; inside an interpolation hole it stops after the hole's closing brace.</summary>
    private static void Code(string s, ref int i, StringBuilder output, bool untilBrace)
    {
        var depth = 0;
        var lineStart = true;
        while (i < s.Length)
        {
            var c = s[i];
            if (lineStart && c == '#' && !untilBrace)
            {
                while (i < s.Length && s[i] != '\n') i++;
                continue;
            }
            if (c == '\n') lineStart = true;
            else if (!char.IsWhiteSpace(c)) lineStart = false;
            if (c == '/' && At(s, i + 1, '/'))
            {
                while (i < s.Length && s[i] != '\n') i++;
                continue;
            }
            if (c == '/' && At(s, i + 1, '*'))
            {
                var close = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = close < 0 ? s.Length : close + 2;
                output.Append(' ');
                continue;
            }
            if (c == '\'')
            {
                i++;
                if (At(s, i, '\\')) i += 2;
                while (i < s.Length && s[i] != '\'') i++;
                i++;
                output.Append("' '");
                continue;
            }
            if (c is '"' or '$' or '@' && StringStart(s, i) is { } form)
            {
                String(s, ref i, form);
                output.Append("\"\"");
                continue;
            }
            if (untilBrace)
            {
                if (c == '{') depth++;
                else if (c == '}' && depth-- == 0)
                {
                    i++;
                    return;
                }
            }
            output.Append(c);
            i++;
        }
    }

    private readonly record struct StringForm(int Dollars, bool Verbatim, int Quotes, int Length);

    /// <summary>The form of the string literal that starts at <paramref name="i"/>, or null when none does.</summary>
    private static StringForm? StringStart(string s, int i)
    {
        var j = i;
        var dollars = 0;
        var verbatim = false;
        while (j < s.Length && (s[j] == '$' || s[j] == '@'))
        {
            if (s[j] == '$') dollars++;
            else verbatim = true;
            j++;
        }
        if (!At(s, j, '"')) return null;
        var quotes = 0;
        while (At(s, j + quotes, '"')) quotes++;
        // Three quotes or more open a raw string; one opens any other (two are an empty string).
        return !verbatim && quotes >= 3 ? new StringForm(dollars, false, quotes, j - i + quotes) : new StringForm(dollars, verbatim, 1, j - i + 1);
    }

    private static void String(string s, ref int i, StringForm form)
    {
        i += form.Length;
        if (form.Quotes >= 3)
        {
            var close = new string('"', form.Quotes);
            var end = s.IndexOf(close, i, StringComparison.Ordinal);
            i = end < 0 ? s.Length : end + form.Quotes;
            return;
        }
        while (i < s.Length)
        {
            var c = s[i];
            if (!form.Verbatim && c == '\\')
            {
                i += 2;
                continue;
            }
            if (c == '"')
            {
                if (form.Verbatim && At(s, i + 1, '"'))
                {
                    i += 2;
                    continue;
                }
                i++;
                return;
            }
            if (form.Dollars > 0 && c == '{')
            {
                if (At(s, i + 1, '{'))
                {
                    i += 2;
                    continue;
                }
                i++;
                Code(s, ref i, new StringBuilder(), untilBrace: true);
                continue;
            }
            i++;
        }
    }

    private static bool At(string s, int i, char c) => i < s.Length && s[i] == c;
}
