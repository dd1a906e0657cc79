using System.Text;

namespace Starhold.Game.App.Console;

/// <summary>Splits a command line into words at blanks. Double quotes hold a word with blanks in it, and <c>""</c> is an empty word.</summary>
public static class ConsoleWords
{
    public static List<string> Split(string line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inWord = false;
        var quoted = false;
        foreach (var c in line)
        {
            if (c == '"')
            {
                quoted = !quoted;
                inWord = true;
                continue;
            }
            if (!quoted && char.IsWhiteSpace(c))
            {
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
                continue;
            }
            word.Append(c);
            inWord = true;
        }
        if (inWord) words.Add(word.ToString());
        return words;
    }
}
