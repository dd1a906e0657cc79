using System.Globalization;
using Starhold.Data.Rooms;
using Starhold.Engine.Diagnostics;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Board;

/// <summary>
/// What a side could have done, checked by the match itself when a command runs. A command comes
/// from a seat whose client may be anything, so each handler first asks its rule here against this
/// match's own state in the frame it runs; one its side could not have given changes nothing, on
/// every client and in the replay alike, and is counted for the side in <see cref="Refused"/>.
/// A sender's own checks only spare its player the refusal; when state changed in between (mana
/// spent earlier in the same frame, a slot taken meanwhile) the local side's screen says why.
/// The tutorial's script runs the handlers itself and is not ruled.
/// </summary>
public partial class StageManager
{
    /// <summary>Emoticons a side may show within one second of battle time: well above what tapping the panel reaches.</summary>
    public const int EmoticonsPerSecond = 4;

    /// <summary>Commands of this side the match refused, by command name.</summary>
    public Dictionary<string, int> Refused { get; } = new(StringComparer.Ordinal);

    /// <summary>Punishment copies this side's kills have earned and not yet sent, by generation.</summary>
    private readonly Dictionary<int, int> earnedCopies = [];

    /// <summary>Re-rolls of a hero that this side's casts have granted and not yet used.</summary>
    private int replacePicks;

    /// <summary>Battle times of this side's latest emoticons, oldest first.</summary>
    private readonly Queue<float> emoticonTimes = new();

    /// <summary>The match rules its commands: everywhere but in the tutorial, whose script calls the handlers.</summary>
    private static bool Ruled => GameManager.Instance is not { } gm || !gm || gm.CommandsRelayed;

    /// <summary>A kill of this side earned a copy of generation <paramref name="generation"/> for the rival, to be sent by "spawn".</summary>
    public void EarnCopy(int generation) => earnedCopies[generation] = earnedCopies.GetValueOrDefault(generation) + 1;

    /// <summary>Copies earned and not yet sent, of every generation.</summary>
    public int CopiesEarned => earnedCopies.Values.Sum();

    /// <summary>Re-rolls granted and not yet used.</summary>
    public int ReplacePicks => replacePicks;

    /// <summary>"buy": the opening over, its price within the mana and a free slot to draw.</summary>
    private bool MayBuy(bool drawn)
    {
        if (!Ruled) return true;
        if (!ControlStart) return Refuse(BattleCommands.Buy, "the match has not begun");
        if (mana < buyHeroPrice) return Refuse(BattleCommands.Buy, "not enough mana", UIMainPage.NoManaTip);
        return !drawn || hasEmptyContainer || Refuse(BattleCommands.Buy, "the board is full", UIMainPage.NoGridTip);
    }

    /// <summary>"merge": two heroes of this side that may merge now (alike, unlocked, their own rules agreeing).</summary>
    private bool MayMerge(HeroBase source, HeroBase target) =>
        !Ruled || source.CheckMerge(target) || Refuse(BattleCommands.Merge, string.Format(CultureInfo.InvariantCulture,
            "slot {0} may not merge into slot {1}", source.Container?.index, target.Container?.index));

    /// <summary>"upgrade": the opening over, a hero bought, the level below its cap and its price within the mana.</summary>
    private bool MayUpgrade(int index)
    {
        if (!Ruled || CanUpgradHero(index)) return true;
        var lacking = ControlStart && buyHeroCount > 0 && mana < GetHeroUpgradPrice(index);
        return Refuse(BattleCommands.Upgrade, lacking ? "not enough mana" : "card " + index.ToString(CultureInfo.InvariantCulture) + " may not be raised", lacking ? UIMainPage.NoManaTip : null);
    }

    /// <summary>"skill": the opening over, the cool-down over and its price within the mana.</summary>
    private bool MayCast()
    {
        if (!Ruled || canBuySkill) return true;
        if (!ControlStart) return Refuse(BattleCommands.Skill, "the match has not begun");
        if (nextSkillTime > GameNow) return Refuse(BattleCommands.Skill, "the skill is cooling down");
        return Refuse(BattleCommands.Skill, "not enough mana", UIMainPage.NoManaTip);
    }

    /// <summary>A cast whose skill lets its owner re-roll a hero grants one "replace".</summary>
    private void GrantPicks(HeroBoss boss) => replacePicks += boss.ReplacePicks;

    /// <summary>"replace": one for each re-roll a cast of this side has granted, never more.</summary>
    private bool MayReplace()
    {
        if (!Ruled) return true;
        if (replacePicks <= 0) return Refuse(BattleCommands.Replace, "no cast granted a re-roll");
        replacePicks--;
        return true;
    }

    /// <summary>"spawn": a copy this side's own kills earned, of that generation, and not sent yet.</summary>
    private bool MaySpawn(bool legal, int generation)
    {
        if (!Ruled) return legal;
        if (!legal) return Refuse(BattleCommands.Spawn, "not the shape of a copy");
        if (earnedCopies.GetValueOrDefault(generation) <= 0) return Refuse(BattleCommands.Spawn, "no kill earned it");
        if (--earnedCopies[generation] == 0) earnedCopies.Remove(generation);
        return true;
    }

    /// <summary>"prekill": only an enemy whose reserved hits already take all its life, as every client has counted them.</summary>
    private bool MayPreKill(Enemy enemy) =>
        !Ruled || enemy.virtualLife <= 0 || Refuse(BattleCommands.PreKill, "enemy " + enemy.index.ToString(CultureInfo.InvariantCulture) + " has life left unreserved");

    /// <summary>"emoji": at most <see cref="EmoticonsPerSecond"/> within a second.</summary>
    private bool MayShowEmoticon()
    {
        if (!Ruled) return true;
        var now = GameNow;
        while (emoticonTimes.Count > 0 && emoticonTimes.Peek() <= now - 1) emoticonTimes.Dequeue();
        if (emoticonTimes.Count >= EmoticonsPerSecond) return Refuse(BattleCommands.Emoji, "too many emoticons");
        emoticonTimes.Enqueue(now);
        return true;
    }

    /// <summary>Counts and logs a refused command; the local side's screen shows <paramref name="tip"/>. Always false.</summary>
    internal bool Refuse(string command, string why, string? tip = null)
    {
        Refused[command] = Refused.GetValueOrDefault(command) + 1;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Refused \"{0}\" from {1}: {2}", command, roomUserInfo?.sessionId, why));
        if (tip != null && isLocalPlayer) App.TransitScript.UITemplateShowInfoTips(tip);
        return false;
    }
}
