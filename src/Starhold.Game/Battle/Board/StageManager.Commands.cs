using Starhold.Data.Battle;
using Starhold.Data.Rooms;
using Starhold.Engine.Events;
using Starhold.Engine.UI;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Rooms;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Board;

/// <summary>
/// The handlers of the battle commands. Every client and the replay run them on the sender's side
/// in the same order; each first asks the command's rule (StageManager.Rules.cs) against the match's
/// own state, so a command its side could not have given changes nothing anywhere. What names
/// nothing (a slot or enemy already gone) is passed over without a count.
/// </summary>
public partial class StageManager
{
    public const string UpgradeEffect = "AddStart";
    public const float UpgradeEffectTime = 0.9f;
    public const string LevelUpIcon = "HeroUIIcon/UILeveUpEffect";
    public const string LevelUpIconName = "UILeveUpEffect";
    public const string SkillBannerPath = "UIEffect/MainCharacterSkill";
    public const float SkillBannerTime = 2.1f;
    public const string CreateSound = "zhaohuanjuese", UpgradeSound = "juneikapaishenji", SkillSound = "meirenyugongji_1";

    /// <summary>Volume of the rival's sounds.</summary>
    public const float RivalVolume = 0.23f;

    private static ConstData Constants => JsonData.constdata;

    private static bool ControlStart => GameManager.Instance is { } gm && gm && gm.controlStart;

    private static float GameNow => BattleClock.Now;

    public int buyHeroPrice => Constants.BUY_CHILD_MANA * (buyHeroCount + 1);

    public int useSkillPrice => (int)(100 * MathF.Pow(2, useSkillCount));

    public int GetHeroUpgradPrice(int index) => index < 0 || index >= DeckSize ? 0 : Constants.UPGRAD_CHILD_MANA << herosLevel[index];

    /// <summary>The price of the next skill: free once with the talent, less the main card's reduction.</summary>
    public int GetSkillPrice()
    {
        if (!manaFreeChance && talents is { FirstSkillFree: true }) return 0;
        var sub = HeroBoss ? HeroBoss!.SkillFeeSub : 0;
        return sub > 0 ? useSkillPrice - sub : useSkillPrice;
    }

    public bool canBuyHero => mana >= buyHeroPrice && hasEmptyContainer && ControlStart;

    public bool canBuySkill => mana >= GetSkillPrice() && nextSkillTime <= GameNow && ControlStart;

    public bool CanUpgradHero(int index) =>
        ControlStart && index >= 0 && index < DeckSize && buyHeroCount > 0 && herosLevel[index] < Constants.MAX_STARLEVEL && mana >= GetHeroUpgradPrice(index);

    private static bool KnownHero(int heroId) => heroId < 0 || (CSVData.heroDict?.ContainsKey(heroId) ?? false);

    /// <summary>"buy": a star-1 hero in the named or a drawn empty slot; nothing (and no draw) for an occupied slot or an unknown card, and no charge when the drawn card cannot be placed.</summary>
    [RoomCmd(BattleCommands.Buy)]
    public virtual HeroBase? TryBuyHero(int containerIndex = -1, int heroId = -1)
    {
        if (!KnownHero(heroId)) return null;
        if (!MayBuy(containerIndex < 0)) return null;
        var slot = containerIndex < 0 ? GetRandomEmptyContainer() : GetContainer(containerIndex);
        if (slot == null || slot.Hero != null) return null;
        // A drawn card without a hero row places nothing: nothing is charged or counted either.
        if (slot.SetHero(1, heroId) is not { } hero) return null;
        mana -= buyHeroPrice;
        buyHeroCount++;
        Refresh();
        return hero;
    }

    /// <summary>"merge": the source hero merges into the target; false for an empty slot, one slot twice or an unknown card.</summary>
    [RoomCmd(BattleCommands.Merge)]
    public virtual bool TryDoMerge(int sourceIndex = -1, int targetIndex = -1, int heroId = -1)
    {
        if (sourceIndex == targetIndex || !KnownHero(heroId)) return false;
        var source = GetContainer(sourceIndex)?.Hero;
        var target = GetContainer(targetIndex)?.Hero;
        if (source == null || target == null || !MayMerge(source, target)) return false;
        source.Merge(target, heroId);
        mergeCount++;
        return true;
    }

    /// <summary>"upgrade": raises the in-battle level of deck position <paramref name="index"/> and of its heroes on the board.</summary>
    [RoomCmd(BattleCommands.Upgrade)]
    public virtual bool TryUpgradeHero(int index = -1)
    {
        if (index < 0 || index >= DeckSize || herosLevel[index] >= Constants.MAX_STARLEVEL || !MayUpgrade(index)) return false;
        mana -= GetHeroUpgradPrice(index);
        var level = ++herosLevel[index];
        var card = index < heroIDList.Count ? heroIDList[index] : int.MinValue;
        foreach (var hero in ChildList.ToArray())
        {
            if (hero.childData?.id != card) continue;
            hero.ChildLevel = level;
            ShowUpgradeEffect(hero, level);
        }
        if (isLocalPlayer) ShowLevelUpIcon(level);
        Refresh();
        upgradeCount++;
        PlaySideSound(UpgradeSound, AudioChannel.eUserInterface);
        return true;
    }

    /// <summary>"skill": pays the main card's skill, starts its cool-down and casts it; false without a main card.</summary>
    [RoomCmd(BattleCommands.Skill)]
    public virtual bool TryBuySkill()
    {
        if (!HeroBoss || !MayCast()) return false;
        var boss = HeroBoss!;
        var price = GetSkillPrice();
        mana -= price;
        if (price <= 0) manaFreeChance = true;
        else useSkillCount++;
        nextSkillTime = GameNow + boss.SkillCdTime;
        GrantPicks(boss);
        boss.DoSkill();
        if (isLocalPlayer)
        {
            AudioManager.GetInstance().PlaySoundEffect(SkillSound, AudioChannel.eUserInterface, 1, true);
            Messenger.Current.Broadcast(QvEvents.UI_SKILL_CD, boss.SkillCdTime);
        }
        Refresh();
        if (isLocalPlayer) ShowSkillBanner(boss);
        return true;
    }

    /// <summary>"emoji": the emoticon beside the sender's side.</summary>
    [RoomCmd(BattleCommands.Emoji)]
    public virtual void TryEmoji(int emojiid)
    {
        if (!MayShowEmoticon() || GameManager.Instance?.UIEmoji is not { } bar) return;
        if (isLocalPlayer) bar.OwnSideEmoticon(emojiid);
        else bar.OppositeEmoticon(emojiid);
    }

    /// <summary>
    /// "replace": the hero in slot <paramref name="replaceid"/> of the named side becomes another
    /// deck card of its star, unless a shield absorbs it; then it only shows itself again. Each uses
    /// one re-roll that a cast of this side granted, whether or not the slot still holds a hero.
    /// </summary>
    [RoomCmd(BattleCommands.Replace)]
    public virtual void TryReplaceHero(bool local, int replaceid)
    {
        if (!MayReplace()) return;
        var side = local ? this : Rival;
        if (side?.GetContainer(replaceid)?.Hero is not { } hero) return;
        if (hero.property != null && hero.property.CheckUseShield())
        {
            if (hero.Body is { } body) StaticUtil.SetActive(body, true);
            return;
        }
        hero.ReplaceHero(hero.StarLevel, -1);
    }

    /// <summary>
    /// "moveend": the enemy completes its path, once. Every client finishes the path in the tick the
    /// enemy passes its end, so the relayed command finds nothing left to do; an enemy still on its
    /// way is named only by a tampered peer (or a client that parted from this one), and the command
    /// is dropped, alike on every client, so nobody's hearts go on another's word.
    /// </summary>
    [RoomCmd(BattleCommands.MoveEnd)]
    public virtual void TryEnemyMoveEnd(bool local, int index)
    {
        if ((local ? this : Rival)?.GetEnemy(index) is not { } enemy) return;
        if (!enemy.isDone)
        {
            Refuse(BattleCommands.MoveEnd, string.Format(System.Globalization.CultureInfo.InvariantCulture, "enemy {0} is still on its way", index));
            return;
        }
        enemy.CompletedPath();
    }

    /// <summary>"prekill": heroes stop choosing the enemy, once the hits reserved on it take all its life.</summary>
    [RoomCmd(BattleCommands.PreKill)]
    public virtual void TryPreKillEnemy(bool localEnemy, int enemyIndex, bool localHero, int heroIndex)
    {
        if ((localEnemy ? this : Rival)?.GetEnemy(enemyIndex) is { } enemy && MayPreKill(enemy)) enemy.isPreDead = true;
    }

    /// <summary>
    /// "spawn": a punishment copy on the rival's path. A kill only ever sends a grunt at the copy
    /// distance onto the rival's path, below the copy limit and outside co-operative play, and every
    /// client counts the copies a side's kills earn in the tick they die (<see cref="EarnCopy"/>);
    /// a copy of another shape, or one no kill of the sender earned, is dropped alike everywhere.
    /// </summary>
    [RoomCmd(BattleCommands.Spawn)]
    public virtual void TrySpawnEnemy(bool localEnemy, int enemyIndex, float distance, int count)
    {
        if (!MaySpawn(IsLegalCopy(localEnemy, enemyIndex, distance, count), count)) return;
        Rival?.AddEnemy(enemyIndex, distance, e => e.punishCount = count + 1);
    }

    private static bool IsLegalCopy(bool localEnemy, int enemyIndex, float distance, int count) =>
        localEnemy && enemyIndex == Starhold.Game.Battle.Enemies.Enemy.KindGrunt && distance == Starhold.Game.Battle.Enemies.Enemy.CopyDistance
        && count >= 0 && count < Starhold.Data.Remote.CloudData.cloudPunishCount
        && GameManager.Instance is not { mode: GameMode.TEAM };

    /// <summary>
    /// "killed": the enemy dies by the hero in the named slot (or by none). Every client kills the
    /// enemy in the tick its life runs out, so the relayed command finds nothing left to do; an enemy
    /// with life left is named only by a tampered peer (or a client that parted from this one), and
    /// the command is dropped, alike on every client.
    /// </summary>
    [RoomCmd(BattleCommands.Killed)]
    public virtual void TryKillEnemy(bool localEnemy, int enemyIndex, bool localHero, int heroIndex)
    {
        if ((localEnemy ? this : Rival)?.GetEnemy(enemyIndex) is not { } enemy) return;
        if (enemy.currentLife > 0)
        {
            Refuse(BattleCommands.Killed, string.Format(System.Globalization.CultureInfo.InvariantCulture, "enemy {0} has life left", enemyIndex));
            return;
        }
        // The slot may be empty, or hold a hero already destroyed this frame.
        var hero = (localHero ? this : Rival)?.GetContainer(heroIndex)?.Hero;
        enemy.KillBy(hero ? hero : null);
    }

    /// <summary>"end": the room server decides the result; the handler only exists.</summary>
    [RoomCmd(BattleCommands.End)]
    public virtual void TryEnd() { }

    private static void Refresh() => Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);

    /// <summary>A sound of this side: full on the local side's channel, quiet and single on the rival's.</summary>
    internal void PlaySideSound(string sound, AudioChannel localChannel)
    {
        var local = isLocalPlayer;
        AudioManager.GetInstance().PlayOneShot(local ? localChannel : AudioChannel.eRivalEffect, sound, local ? 1 : RivalVolume, !local);
    }

    private static void ShowUpgradeEffect(HeroBase hero, int level)
    {
        var effect = BoardEffects.Make(UpgradeEffect, null);
        if (effect == null) return;
        effect.WorldPosition = hero.Node.WorldPosition;
        effect.WorldRotation = System.Numerics.Quaternion.Identity;
        var sprites = effect.Children.Count > 0 ? effect.Children[0] : null;
        if (sprites != null)
            for (var i = 0; i < sprites.Children.Count; i++) sprites.Children[i].SetActive(i == level - 1);
        BoardEffects.After(UpgradeEffectTime, effect, true, null);
    }

    private static void ShowLevelUpIcon(int level)
    {
        if (UIMainPage.Instance?.activeUI is not { } panel || HeroIconManager.Needed(LevelUpIcon) is not { } icons) return;
        // The badge of an earlier upgrade, while it is still up, makes way for the new one.
        panel.OptionalPart(LevelUpIconName)?.Destroy();
        if (icons.CreateIcon(LevelUpIcon, panel.WorldPosition, null, false) is not { } icon) return;
        icon.Name = LevelUpIconName;
        icon.SetParent(panel);
        icon.LocalPosition = System.Numerics.Vector3.Zero;
        for (var i = 0; i < icon.Children.Count; i++) icon.Children[i].SetActive(i == level - 1);
        icon.SetActive(true);
    }

    private static void ShowSkillBanner(HeroBoss boss)
    {
        var banners = GameManager.Instance?.UIMainHud?.Part(SkillBannerPath);
        if (banners?.Part(boss.Data!.skill.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } banner) return;
        banner.SetActive(true);
        if (banner.ChildComponent<Text>(true) is { } text) text.Value = GlobleLanguage.getInfo(text.Value);
        BoardEffects.After(SkillBannerTime, null, false, () => { if (banner.Exists) banner.SetActive(false); });
    }
}
