using System.Reflection;
using System.Text.RegularExpressions;

namespace Starhold.Game.Tests.Foundation;

/// <summary>
/// Every name the game registers on the event bus is fired somewhere, and every name it fires is
/// registered, unless it is fired for nobody on purpose. Names are read from the game's source and
/// resolved through its constants, the way the compiler resolves them.
/// </summary>
public sealed partial class EventNameTests
{
    /// <summary>
    /// Fired with no listener in the game, as their screens and operations describe them: the chest
    /// unlock's announcements (for a tutorial script), the line-up upload's, and the scene loader's
    /// last word on a load, "SceneLoadOver".
    /// </summary>
    private static readonly HashSet<string> FiredForNobody = new(StringComparer.Ordinal)
    {
        Starhold.Game.Net.Api.APIReponseUtil.APIOnReqUnLockBagEvent, Starhold.Game.Screens.Rewards.UIUnlockBagPanel.ShowEvent, Starhold.Game.Screens.Rewards.UIUnlockBagPanel.ClickEvent,
        Starhold.Game.Net.Api.APIReponseUtil.BattleHeroListChangeEvent, Starhold.Game.App.SceneLoadManager.SceneLoadOverEvent,
    };

    /// <summary>Registered by a screen that refreshes itself on it, with no sender in the game: the chest slots rebuilt by name.</summary>
    private static readonly HashSet<string> RegisteredForNobody = new(StringComparer.Ordinal) { nameof(Starhold.Game.Screens.Hall.ChallengePanel.UpDataBagData) };

    /// <summary>
    /// The helpers that fire a name their callers give: the scene loader's announcement, the player
    /// record's and the operations' own firing, and the server-push layer's relay.
    /// </summary>
    private static readonly HashSet<string> Forwarders = new(StringComparer.Ordinal)
    {
        "SceneLoadManager.cs: announcement", "APIPlayer.cs: name", "APIReponseUtil.cs: name", "ClientMethod.cs: arg1",
    };

    private static readonly Assembly Game = typeof(Starhold.Game.UI.UIBase).Assembly;

    private static readonly ILookup<string, (Type Type, string Value)> Constants = Game.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (f.Name, Type: t, Value: (string)f.GetRawConstantValue()!)))
        .ToLookup(c => c.Name, c => (c.Type, c.Value));

    [GeneratedRegex("""(?:bus|EventBus\.Current)\s*\.Register\(\s*([^,]+),""")]
    private static partial Regex Registration();

    [GeneratedRegex("""\.Fire(?:Out|In)\(\s*(nameof\([^)]*\)|[^,)]+)""")]
    private static partial Regex Firing();

    [GeneratedRegex("""(?<![\w.])(?:Fire|Changed)\(\s*(nameof\([^)]*\)|[^,)]+)""")]
    private static partial Regex OwnFiring();

    [GeneratedRegex("""(?<![\w.])Load\([^,]+,[^,]+,\s*(\w+)\)""")]
    private static partial Regex SceneAnnouncement();

    [GeneratedRegex("""\[("\w+"|[\w.]+)\]\s*=\s*new\(""")]
    private static partial Regex PushedCall();

    [GeneratedRegex("""^\s*"([^"]*)"\s*$""")]
    private static partial Regex Literal();

    [GeneratedRegex("""^\s*nameof\(([\w.]+)\)\s*$""")]
    private static partial Regex NameOf();

    [GeneratedRegex("""^\s*([\w.]+)\s*$""")]
    private static partial Regex Constant();

    /// <summary>The names an expression stands for: a literal, a nameof, a constant (by its class where written), or both sides of a choice.</summary>
    private static IEnumerable<string> Resolve(string expression, string file)
    {
        if (expression.Contains('?', StringComparison.Ordinal) && expression.Contains(':', StringComparison.Ordinal))
            return expression[(expression.IndexOf('?', StringComparison.Ordinal) + 1)..].Split(':').SelectMany(e => Resolve(e, file));
        if (Literal().Match(expression) is { Success: true } literal) return [literal.Groups[1].Value];
        if (NameOf().Match(expression) is { Success: true } nameOf) return [nameOf.Groups[1].Value.Split('.')[^1]];
        if (Constant().Match(expression) is not { Success: true } constant) return [];
        var parts = constant.Groups[1].Value.Split('.');
        var found = Constants[parts[^1]].ToList();
        var owner = parts.Length > 1 ? parts[^2] : Path.GetFileNameWithoutExtension(file).Split('.')[0];
        var own = found.Where(c => c.Type.Name == owner).ToList();
        if (own.Count > 0) found = own;
        var values = found.Select(c => c.Value).Distinct().ToList();
        return values.Count == 1 ? values : [];
    }

    private static (HashSet<string> Registered, HashSet<string> Fired, HashSet<string> Pushed, List<string> Unresolved) Scan()
    {
        var registered = new HashSet<string>(StringComparer.Ordinal);
        var fired = new HashSet<string>(StringComparer.Ordinal);
        var pushed = new HashSet<string>(StringComparer.Ordinal);
        var unresolved = new List<string>();
        foreach (var (file, name, text) in GameSources())
        {
            foreach (System.Text.RegularExpressions.Match m in Registration().Matches(text)) registered.UnionWith(Names(m, name, unresolved));
            foreach (System.Text.RegularExpressions.Match m in Firing().Matches(text)) fired.UnionWith(Names(m, name, unresolved));
            // The operations fire through a helper of their own, and the player record through its setters.
            if (name.StartsWith("APIReponseUtil", StringComparison.Ordinal) || name == "APIPlayer.cs")
                foreach (System.Text.RegularExpressions.Match m in OwnFiring().Matches(text)) fired.UnionWith(Resolve(m.Groups[1].Value, file));
            // The scene loader announces each load under the name its caller gives.
            if (name == "SceneLoadManager.cs")
                foreach (System.Text.RegularExpressions.Match m in SceneAnnouncement().Matches(text)) fired.UnionWith(Resolve(m.Groups[1].Value, file));
            // The older server-push layer fires each call under its own name, whether or not a screen listens.
            if (name.StartsWith("ClientMethod", StringComparison.Ordinal))
                foreach (System.Text.RegularExpressions.Match m in PushedCall().Matches(text)) pushed.UnionWith(Resolve(m.Groups[1].Value, file));
        }
        return (registered, fired, pushed, unresolved);

        IEnumerable<string> Names(System.Text.RegularExpressions.Match m, string name, List<string> unresolved)
        {
            var names = Resolve(m.Groups[1].Value, name).ToList();
            if (names.Count == 0) unresolved.Add(name + ": " + m.Groups[1].Value.Trim());
            return names;
        }
    }

    [Fact]
    public void Every_registered_or_fired_name_is_a_literal_or_constant_the_check_can_read()
    {
        // A name held in a variable would pass both checks unseen. Only the helpers that fire for
        // others take one, and the names their callers give are read at those calls.
        var unresolved = Scan().Unresolved.Except(Forwarders).ToList();
        Assert.True(unresolved.Count == 0, string.Join("\n", unresolved));
    }

    [Fact]
    public void Every_registered_event_is_fired_and_every_fired_one_is_registered()
    {
        var (registered, fired, pushed, _) = Scan();
        Assert.Contains(Starhold.Game.Net.Api.APIPlayer.LoginSuccessEvent, registered);
        Assert.Contains(Starhold.Game.Net.Api.APIPlayer.NicknameChangeEvent, fired);
        Assert.Empty(registered.Except(fired).Except(pushed).Except(RegisteredForNobody).Order(StringComparer.Ordinal));
        // Every change of the player record is announced, listened to or not.
        var announced = fired.Where(n => !(n.StartsWith("Event_", StringComparison.Ordinal) && n.EndsWith("_Change", StringComparison.Ordinal)));
        Assert.Empty(announced.Except(registered).Except(FiredForNobody).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_event_name_is_declared_by_one_constant()
    {
        var (registered, fired, pushed, _) = Scan();
        var twice = registered.Union(fired).Union(pushed)
            .Select(n => (Name: n, Owners: Constants.SelectMany(c => c).Where(c => c.Value == n).Select(c => c.Type.Name).ToList()))
            .Where(n => n.Owners.Count > 1)
            .Select(n => $"\"{n.Name}\": {string.Join(", ", n.Owners)}");
        Assert.Empty(twice);
    }
}
