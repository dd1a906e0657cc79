using System.Globalization;
using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Board;

/// <summary>
/// The board's timed effects. The time an effect is shown is part of the rule that waits for it,
/// so the wait runs and its action follows whether or not the picture could be shown; only the
/// end of the match stops it.
/// </summary>
public static class BoardEffects
{
    /// <summary>A copy of the preloaded effect <paramref name="name"/> under <paramref name="parent"/>, or null when it was not loaded.</summary>
    public static Node? Make(string name, Node? parent)
    {
        var key = string.Format(CultureInfo.InvariantCulture, HeroBase.EffectKey, name);
        var template = Runtime.Current.GetService<TemplateLibrary>()?.Loaded(key);
        if (template == null) return null;
        var node = template.Instantiate(parent ?? GameManager.Instance?.HerosRoot);
        node.SetActive(true);
        return node;
    }

    /// <summary>Shows <paramref name="name"/> at <paramref name="position"/> for <paramref name="seconds"/> of game time, removes it, then runs <paramref name="done"/>.</summary>
    public static void Show(string name, Vector3 position, float seconds, Action? done = null)
    {
        var effect = Make(name, null);
        if (effect != null) effect.WorldPosition = position;
        After(seconds, effect, true, done);
    }

    /// <summary>
    /// After <paramref name="seconds"/> of game time: removes <paramref name="effect"/> (destroyed, or
    /// only hidden when <paramref name="destroy"/> is false) and runs <paramref name="done"/>. Nothing
    /// runs once the match has ended.
    /// </summary>
    public static void After(float seconds, Node? effect, bool destroy, Action? done) => Wait(seconds, effect, destroy, done).Forget(nameof(BoardEffects));

    private static async Task Wait(float seconds, Node? effect, bool destroy, Action? done)
    {
        var gm = GameManager.Instance;
        if (gm)
        {
            if (!await gm!.WaitForSeconds(seconds)) return;
        }
        else await Match.BattleClock.Wait(seconds);
        if (effect != null && effect.Exists)
        {
            if (destroy) effect.Destroy();
            else effect.SetActive(false);
        }
        done?.Invoke();
    }
}
