using System.Text.RegularExpressions;
using Starhold.Game.Foundation;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Foundation;

/// <summary>
/// The battle's typed messenger is checked as the bus is: every name heard is sent somewhere and
/// every name sent is heard, each is read from a literal or a constant, and all of them are the
/// names of <see cref="QvEvents"/>.
/// </summary>
public sealed partial class EventNameTests
{
    /// <summary>Declared beside the others and used by nothing: the skill tip, which no screen sends or hears.</summary>
    private static readonly HashSet<string> NeitherSentNorHeard = new(StringComparer.Ordinal) { QvEvents.UI_SKILL_TIP };

    /// <summary>A local that holds the messenger, so its calls are read as the messenger's.</summary>
    [GeneratedRegex("""(\w+)\s*=\s*Messenger\.Current\s*;""")]
    private static partial Regex MessengerLocal();

    /// <summary>A call of the messenger's through <paramref name="receiver"/>: its first argument, the event's name.</summary>
    private static Regex MessengerCall(string receiver, string call) =>
        new($"""(?<![\w.]){receiver}\s*\.{call}(?:<[^>]*>)?\(\s*([^,)]+)""");

    /// <summary>The game's source files: each path, file name and text.</summary>
    private static IEnumerable<(string File, string Name, string Text)> GameSources()
    {
        var root = Path.Combine(GameHost.RepositoryRoot, "src", "Starhold.Game");
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            yield return (file, Path.GetFileName(file), File.ReadAllText(file));
        }
    }

    private static (HashSet<string> Heard, HashSet<string> Removed, HashSet<string> Sent, List<string> Unresolved) ScanMessenger()
    {
        var heard = new HashSet<string>(StringComparer.Ordinal);
        var removed = new HashSet<string>(StringComparer.Ordinal);
        var sent = new HashSet<string>(StringComparer.Ordinal);
        var unresolved = new List<string>();
        foreach (var (file, name, text) in GameSources())
        {
            var receivers = MessengerLocal().Matches(text).Select(m => Regex.Escape(m.Groups[1].Value)).Append(@"Messenger\.Current").Distinct();
            foreach (var receiver in receivers)
            {
                Collect(MessengerCall(receiver, "AddListener"), heard);
                Collect(MessengerCall(receiver, "RemoveListener"), removed);
                Collect(MessengerCall(receiver, "Broadcast"), sent);
            }

            void Collect(Regex call, HashSet<string> into)
            {
                foreach (System.Text.RegularExpressions.Match m in call.Matches(text))
                {
                    var names = Resolve(m.Groups[1].Value, file).ToList();
                    if (names.Count == 0) unresolved.Add(name + ": " + m.Groups[1].Value.Trim());
                    into.UnionWith(names);
                }
            }
        }
        return (heard, removed, sent, unresolved);
    }

    [Fact]
    public void Every_messenger_name_is_a_literal_or_constant_the_check_can_read()
    {
        var (heard, _, sent, unresolved) = ScanMessenger();
        Assert.True(unresolved.Count == 0, string.Join("\n", unresolved));
        // The scan sees the display's listeners and the sides' refreshes, so an empty pass is no pass.
        Assert.Contains(QvEvents.UI_HIT_ENEMY, heard);
        Assert.Contains(QvEvents.UI_MAIN_REFRESH, sent);
    }

    [Fact]
    public void Every_messenger_name_heard_is_sent_and_every_one_sent_is_heard()
    {
        var (heard, removed, sent, _) = ScanMessenger();
        Assert.Empty(heard.Except(sent).Order(StringComparer.Ordinal));
        Assert.Empty(sent.Except(heard).Order(StringComparer.Ordinal));
        // A listener removed under a name it was never added by stays behind.
        Assert.Empty(removed.Except(heard).Order(StringComparer.Ordinal));
        // The one name used by nothing is used by nothing indeed: once a screen sends or hears it, it is paired like the rest.
        Assert.Empty(NeitherSentNorHeard.Intersect(heard.Union(sent)));
        var declared = typeof(QvEvents).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToHashSet(StringComparer.Ordinal);
        Assert.Equal(declared.Order(StringComparer.Ordinal), heard.Union(sent).Union(NeitherSentNorHeard).Order(StringComparer.Ordinal));
    }
}
