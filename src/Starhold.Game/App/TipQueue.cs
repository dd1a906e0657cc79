using Starhold.Game.UI;

namespace Starhold.Game.App;

/// <summary>Floating tips asked for before the tip widget exists wait here and show, in order, once it does.</summary>
public static class TipQueue
{
    private static readonly List<string> waiting = [];

    /// <summary>The tips kept until the widget exists, oldest first.</summary>
    internal static IReadOnlyList<string> Waiting => waiting;

    /// <summary>Shows <paramref name="text"/> as a floating tip, or keeps it until the widget exists; an empty text shows nothing.</summary>
    public static void Show(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (UITemplate._UIInfoTips is { } tips)
        {
            Flush();
            tips.AddTip(text);
        }
        else waiting.Add(text);
    }

    /// <summary>Shows the kept tips; called when the tip widget has been made.</summary>
    public static void Flush()
    {
        if (UITemplate._UIInfoTips is not { } tips) return;
        foreach (var text in waiting) tips.AddTip(text);
        waiting.Clear();
    }
}
