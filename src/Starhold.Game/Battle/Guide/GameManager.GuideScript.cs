/*
 * Runs the tutorial match as one long async script. MissonRun_Guide prepares the interface, plays
 * three stages in order and then loops over plain waves. The stages share the gate state, the
 * current step node, LogicPause and waveCount with the class's gate methods: a step is shown, a
 * gate waits for the player's operation, and a logic window lets the enemies move. Nearly all
 * waits return false once the match has ended, and each caller must pass that on by returning at
 * once, or the script would go on changing a finished match.
 */
using Starhold.Data.CsvData;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.Tweens;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Guide;
using Starhold.Game.Battle.Input;
using Starhold.Game.Foundation;
using Starhold.Game.Services;
using static Starhold.Game.Battle.Guide.GuideTexts;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The tutorial match: three taught stages (merging, upgrading, a real fight), then plain rounds
/// of waves without a boss until the match ends like any other. The logic is held while the
/// player reads; it runs only in the script's logic windows.
/// </summary>
public partial class GameManager
{
    /// <summary>Enemy rows of the tutorial: the waves' three kinds and its boss.</summary>
    public const int GuideGrunt = 1, GuideRunner = 2, GuideBrute = 3, GuideBoss = 6;

    /// <summary>The path distance at which a doomed tutorial enemy dies.</summary>
    public const float DoomDistance = 29;

    /// <summary>The merges of stage 1: the dragged slot and the hero the merge makes.</summary>
    public static readonly (int Slot, int Hero)[] GuideMerges =
        [(11, 10014), (0, 10013), (8, 10014), (4, 10013), (7, 10017), (3, 10017), (5, 10014)];

    /// <summary>Base enemies of a full wave in the plain rounds after the script.</summary>
    public const int GuideWaveEnemyMax = 8;

    /// <summary>The tutorial: its interface, the common opening, the scripted inning, then plain rounds until the match ends.</summary>
    public async Task MissonRun_Guide()
    {
        // Comes before any step: it finds the step nodes and the tap mask that DealWithGuidStep
        // and WaitUI use, and sets isGuide.
        InitGuideUI();
        if (BattleNewPlayerGuide.Instance is { } guide)
        {
            guide._skipTutorialButton?.Node.SetActive(GuideSkipShown);
            // Masks 0 and 1 and the upgrade mask start shown; the stages lift them one by one as
            // the matching controls come into play.
            guide.Mask(0)?.SetActive(true);
            guide.Mask(1)?.SetActive(true);
            guide.UpHeroMask?.SetActive(true);
        }
        UIMainHud?.PartDeep(StartPanelNode)?.SetActive(false);
        AudioManager.GetInstance().PlayMainMusic(BattleMusic);
        if (!await OnMissonStart()) return;
        if (!await GuideRunFirstInning()) return;
        while (true)
        {
            roundCount++;
            for (var wave = 0; wave < WavesPerRound; wave++)
            {
                SpawnWaveEnemies(wave, GuideWaveEnemyMax);
                if (!await WaitForSeconds(WaveSeconds)) return;
                waveCount++;
            }
            // −1 waits for every path to be clear, so the waves of one round overlap each other
            // but not the next round.
            if (!await WaitEnemiesBeCleared(-1)) return;
            if (!await WaitForSeconds(0.5f)) return;
        }
    }

    /// <summary>The three taught stages; false as soon as the match ends during one of them.</summary>
    public async Task<bool> GuideRunFirstInning()
    {
        var guide = BattleNewPlayerGuide.Instance;
        var local = _stagePlayer;
        if (guide == null || local == null) return false;
        // The && chain keeps the order and stops at the first false, so a match that ends in stage
        // one never starts stage two.
        return await StageOne(guide, local) && await StageTwo(guide, local) && await StageThree(guide, local);
    }

    /// <summary>
    /// Stage one: eight heroes are bought in two rounds of four, merged down to one, and then
    /// tested by a wave. Board input stays off except during the merges.
    /// </summary>
    private async Task<bool> StageOne(BattleNewPlayerGuide guide, LocalController local)
    {
        LogicPause = true;
        ResetScene(1);
        PlayDeckChange(guide);
        await ResetBattleCards(FirstHeroList, true);
        // The title card stays until a tap or for 3.5 real seconds; WaitUI hides only the mask and
        // the step node, so the card is hidden separately.
        if (!await WaitUI(3.5f)) return false;
        guide._stepNode?.SetActive(false);
        if (!await TextStep(0, Greeting, 6)) return false;
        if (!await TextStep(2, ManaIntro, 6)) return false;

        SetBoardInput(false);
        _previousGuidNode?.SetActive(false);
        waveCount++;
        Spawn(local, GuideGrunt, 6, 1, 0.5f, null);
        SetBuyHeroLoseEffect(true);
        if (!await DealWithGuidStep(6, SummonHere)) return false;
        guide.Mask(1)?.SetActive(false);
        if (!await BuyPhase(local, (10, 0), (5, 1), (7, 3), (3, 4))) return false;
        // Four kills out of six spawned are enough, so up to two enemies may still be on the path
        // during the next purchases. The −1 wait further down covers them too.
        if (!await LogicPauseAfterNoEnemies(4)) return false;

        SetBuyHeroLoseEffect(true);
        if (!await DealWithGuidStep(6, MoreEnemies)) return false;
        local.mana += 200;
        Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
        waveCount++;
        Spawn(local, GuideBrute, 1, 3, 3, null);
        Spawn(local, GuideRunner, 6, 1, 0.5f, null);
        // Together with the first four purchases this fills slots 10, 5, 7, 3, 11, 0, 8 and 4, in
        // pairs from the same deck position: 10 and 11, 5 and 0, 7 and 8, 3 and 4. GuideMerges
        // depends on these slots, so change both together.
        if (!await BuyPhase(local, (11, 0), (0, 1), (8, 3), (4, 4))) return false;
        if (!await LogicPauseAfterNoEnemies(-1)) return false;

        // No tap is awaited here: the text stays up while the player drags, and the first merge
        // gate hides it on release.
        if (!await DealWithGuidStep(11, MergeIntro)) return false;
        SetBoardInput(true);
        // Seven merges turn eight heroes into one. Each bought slot is dragged once except 10, the
        // only one left out of GuideMerges.
        for (var k = 0; k < GuideMerges.Length; k++)
        {
            if (!await MergeStep(k)) return false;
            if (k == 0)
            {
                HideMergeHint(0);
                // Unlike TextStep, this goes on after a single tap even if the text is still being
                // typed.
                if (!await DealWithGuidStep(11, MergeRandom) || !await WaitUI(6)) return false;
            }
            else if (k == 3)
            {
                HideMergeHint(3);
                if (!await TextStep(11, MergeStronger, 6)) return false;
            }
        }
        // −1 lifts the limit that the last MergeStep left on the draggable slot.
        if (PlayerController.Instance is { } input && input) input.LimitContainerIndex = -1;
        // SetMergeMask hides a mask only when the next one is shown, so the last is hidden here:
        // step 6 uses mask 6 + 2 = 8, which is 7 + 1.
        guide.Mask(GuideMerges.Length + 1)?.SetActive(false);
        SetBoardInput(false);
        guide.Node.Part(MergeAnimsNode)?.SetActive(false);
        // A timeout of 0 means no time limit; only a tap goes on.
        if (!await TextStep(11, MergeThink, 0)) return false;

        waveCount++;
        Spawn(local, GuideBrute, 3, 2, 0.5f, Doomed);
        // This brute is marked invincible and gets no fateDistance, unlike the two doomed groups
        // around it; the step on hearts follows this wave.
        Spawn(local, GuideBrute, 1, 8, 8, Invincible);
        Spawn(local, GuideRunner, 18, 1, 1.5f, Doomed);
        if (!await LogicPauseAfterNoEnemies(-1)) return false;
        return await TextStep(1, HeartsIntro, 6);
    }

    /// <summary>
    /// Stage two: a new deck on an empty board, one upgrade, and a boss at the end.
    /// </summary>
    private async Task<bool> StageTwo(BattleNewPlayerGuide guide, LocalController local)
    {
        guide.Mask(1)?.SetActive(true);
        ResetScene(2);
        if (!await WaitUI(3)) return false;
        guide._stepNode?.SetActive(false);
        if (!await Dialogue(CombosSay, CombosAnswer) || !await Dialogue(TwoHeroesSay, TwoHeroesAnswer) || !await Dialogue(TrustSay, TrustAnswer)) return false;

        guide._dialogue?.SetActive(false);
        // The deck changes when the cards land, and the script does not wait for that. The flight
        // takes 5.5 game seconds, while the first buy gate comes after at least 5 + 0.5 + 0.5 = 6,
        // so the purchases read the new deck. Keep that margin when changing these times.
        ReplaceHeroAnim(() => SafeTask(SecondDeck(guide)).Forget(nameof(SecondDeck)));
        if (!await LogicPauseAfter(5)) return false;
        if (!await TextStep(11, BossIntro, 6)) return false;

        SetBuyHeroLoseEffect(true);
        if (!await DealWithGuidStep(6, SummonAgain)) return false;
        guide.Mask(1)?.SetActive(false);
        local.mana += 100;
        Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
        if (!await BuyPhase(local, (11, 0), (13, 0), (3, 0), (4, 2))) return false;
        // The mask over the upgrades goes before the upgrade gate is armed.
        guide.UpHeroMask?.SetActive(false);

        if (!await DealWithGuidStep(9, UpgradeIntro)) return false;
        local.mana += 100;
        Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
        if (!await WaitOp(WaitOperateType.Upgrade, true)) return false;

        waveCount++;
        Spawn(local, GuideGrunt, 6, 1, 0.5f, Doomed);
        Spawn(local, GuideRunner, 3, 2, 2, Doomed);
        Spawn(local, GuideBrute, 1, 3, 3, Doomed);
        if (!await LogicPauseAfterNoEnemies(-1)) return false;
        SetBoardInput(true);
        // Sets the kind without arming a gate. DoNextStep compares only the kind, so further
        // upgrades pass during the fight, while senders of another kind get false.
        waitOpType = WaitOperateType.Upgrade;
        if (!await LogicPauseAfterNoEnemies(-1)) return false;
        if (!await TextStep(11, UpgradeAll, 6)) return false;

        _previousGuidNode?.SetActive(false);
        if (guide.BossShowUp is { } warning)
        {
            warning.Node.SetActive(true);
            warning.GuideBossComing();
        }
        if (!await WaitUI(2)) return false;
        local.AddEnemy(GuideBoss, 0, null);
        SetBoardInput(true);
        // Each window holds the logic again when it ends: ten seconds first, then until the paths
        // are clear, then a pause of up to two real seconds or a tap.
        return await LogicPauseAfter(10) && await LogicPauseAfterNoEnemies(-1) && await WaitUI(2);
    }

    /// <summary>
    /// ResetBattleCards sets the hero list before its first await, so purchases see the new deck
    /// even while its assets still load; the effect plays after loading.
    /// </summary>
    private async Task SecondDeck(BattleNewPlayerGuide guide)
    {
        await ResetBattleCards(SecondHeroList, true);
        PlayDeckChange(guide);
    }

    /// <summary>
    /// Stage three: the rival joins in, enemies come on both sides, and the skill is taught before
    /// the plain rounds take over.
    /// </summary>
    private async Task<bool> StageThree(BattleNewPlayerGuide guide, LocalController local)
    {
        guide.Mask(1)?.SetActive(true);
        guide.UpHeroMask?.SetActive(true);
        waveCount = 1;
        ResetScene(3);
        if (!await WaitUI(3)) return false;
        guide._stepNode?.SetActive(false);
        if (!await Dialogue(RealFightSay, RealFightAnswer) || !await Dialogue(TailoredSay, TailoredAnswer)) return false;

        PlayDeckChange(guide);
        guide._dialogue?.SetActive(false);
        // Awaited here, unlike in stage two, so the deck is loaded before the first purchase
        // prompt.
        await ResetBattleCards(ThirtyHeroList, true);

        SetBuyHeroLoseEffect(true);
        if (!await DealWithGuidStep(6, RivalSummoned)) return false;
        guide.Mask(0)?.SetActive(false);
        // Three purchases half a second apart take 1.5 seconds, as long as the prompt takes to
        // type. The −1 values leave slot and hero unscripted, and the player's own gate comes only
        // afterwards.
        for (var i = 0; i < 3; i++)
        {
            if (!await WaitForSeconds(0.5f)) return false;
            _stageRival?.TryBuyHero(-1, -1);
        }
        guide.Mask(1)?.SetActive(false);
        if (!await BuyPhase(local, (8, 1), (5, 3), (0, 0), (14, 2), hideStep: false)) return false;
        if (!await WaitForSeconds(0.5f)) return false;

        // This step has no words, so IsTextShowOver stays false; TextStep would take that for a
        // tap during typing.
        if (!await DealWithGuidStep(4, null)) return false;
        // The marks are placed once and do not follow the enemy, so this is done while the logic
        // is held.
        if (local.AddEnemy(GuideGrunt, -1, null) is { } mine) SetTagAccordingLocation(mine);
        if (!await WaitForSeconds(2)) return false;
        _previousGuidNode?.SetActive(false);
        if (!await LogicPauseAfterNoEnemies(-1) || !await WaitForSeconds(0.5f)) return false;

        if (!await DealWithGuidStep(5, CopyRule)) return false;
        if (_stageRival?.AddEnemy(GuideGrunt, -1, null) is { } theirs) SetTagAccordingLocation(theirs);
        if (!await WaitUI(6)) return false;

        Spawn(local, GuideGrunt, 6, 1, 0.5f, Doomed);
        Spawn(_stageRival, GuideGrunt, 6, 1, 0.5f, Doomed);
        if (!await LogicPauseAfterNoEnemies(-1)) return false;

        SetBuyHeroLoseEffect(true);
        if (!await DealWithGuidStep(6, MonstersComing)) return false;
        // This grant broadcasts too, so the display shows the new mana and price at once.
        local.mana += 200;
        Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
        // These four slots differ from 8, 5, 0 and 14 filled earlier in this stage, because the
        // board is not cleared in between.
        if (!await BuyPhase(local, (7, 4), (12, 1), (4, 3), (10, 2))) return false;

        Spawn(local, GuideGrunt, 8, 1, 1.5f, Doomed);
        Spawn(_stageRival, GuideGrunt, 6, 2, 1.5f, Doomed);
        Spawn(local, GuideGrunt, 6, 2, 0.5f, Doomed);
        Spawn(local, GuideBrute, 5, 3, 0.5f, Doomed);
        SetBoardInput(true);
        // Eight kills of the 19 local enemies spawned above are enough; three more then join those
        // still left, so the skill step can come in the middle of a fight.
        if (!await LogicPauseAfterNoEnemies(8)) return false;
        Spawn(local, GuideGrunt, 3, 2, 0.5f, Doomed);
        if (!await LogicPauseAfter(5)) return false;

        if (!await DealWithGuidStep(10, SkillIntro)) return false;
        local.mana += 100;
        Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
        if (!await WaitOp(WaitOperateType.BuySkill, true)) return false;
        SetBoardInput(true);
        if (!await LogicPauseAfterNoEnemies(-1)) return false;

        guide.UpHeroMask?.SetActive(false);
        if (!await TextStep(8, GoodLuck, 6)) return false;
        SetBuyHeroLoseEffect(true);
        GetInstance<PellowSDKManager>.Instance().OnEvent("new_guide", "结束所有新手引导");
        GameAnalytics.OnCustomEvent("GUIDE", "FINISH", GAType.LOGIN, GALogType.GAMELOGIC, null);
        // The plain rounds open no logic windows and arm no gates, so the gate kind and the hold
        // must both be cleared here.
        waitOpType = WaitOperateType.None;
        LogicPause = false;
        return true;
    }

    /// <summary>A text step: typed, and waited on; a tap during the typing shows the text whole and waits again.</summary>
    private async Task<bool> TextStep(int index, string text, float timeout)
    {
        if (!await DealWithGuidStep(index, text) || !await WaitUI(timeout)) return false;
        // Still false here means the wait ended before the 1.5 seconds of typing did. WaitUI has
        // hidden the node by then, so SetTextRightNow shows it again, and the timeout starts
        // afresh.
        if (IsTextShowOver) return true;
        SetTextRightNow(index, text);
        return await WaitUI(timeout);
    }

    /// <summary>A dialogue page; a tap during the typing shows both lines whole and waits again.</summary>
    private async Task<bool> Dialogue(string first, string second)
    {
        var guide = BattleNewPlayerGuide.Instance;
        guide?.DialogueAnim(first, second, false);
        // Only a tap ends a page. The dialogue node stays visible afterwards, so the caller hides
        // it after its last page.
        if (!await WaitUI(0)) return false;
        if (IsTextShowOver) return true;
        guide?.DialogueAnim(first, second, true);
        return await WaitUI(0);
    }

    /// <summary>Each buy press buys the scripted deck position into the scripted slot; then the highlight and the prompt go.</summary>
    private async Task<bool> BuyPhase(LocalController local, (int Slot, int Position) a, (int, int) b, (int, int) c, (int, int) d, bool hideStep = true)
    {
        foreach (var (slot, position) in new[] { a, b, c, d })
        {
            // The prompt stays up between presses, hence false; it is hidden once after the
            // fourth, unless hideStep is false.
            if (!await WaitOp(WaitOperateType.BuyHeroFixed, false)) return false;
            // The deck is read at each press, and a position past its end gives −1: position 4
            // needs a deck of at least five.
            local.TryBuyHero(slot, position < local.heroIDList.Count ? local.heroIDList[position] : -1);
        }
        SetBuyHeroLoseEffect(false);
        if (hideStep) _previousGuidNode?.SetActive(false);
        return true;
    }

    /// <summary>Merge step <paramref name="k"/>: only the hero in its slot may be dragged, and the merge makes its hero.</summary>
    private Task<bool> MergeStep(int k)
    {
        BootstrapDragComposition(k);
        if (PlayerController.Instance is { } input && input) input.LimitContainerIndex = GuideMerges[k].Slot;
        // Set for each step, because DoNextStep puts it back to −1 once the merge has used it.
        NextMergeHeroId = GuideMerges[k].Hero;
        return WaitOp(WaitOperateType.OnMerge, true);
    }

    private void HideMergeHint(int k)
    {
        // An index without a hint is ignored.
        if (BattleNewPlayerGuide.Instance?.Node.Part(MergeAnimsNode) is { } hints && k < hints.Children.Count) hints.Children[k].SetActive(false);
    }

    /// <summary>
    /// Starts a group and returns at once, so groups spawned one after another run side by side,
    /// each with its own delay. A missing side, such as no rival, spawns nothing.
    /// </summary>
    private void Spawn(StageManager? side, int enemy, int count, float every, float after, Action<Enemy>? mark)
    {
        if (side == null) return;
        SafeTask(SpawnEnemies(side, enemy, count, every, 0, after, mark)).Forget(nameof(SpawnEnemies));
    }

    /// <summary>
    /// Lets a wave end even when the player's heroes are too weak to kill it: the enemy dies at
    /// distance 29.
    /// </summary>
    private static void Doomed(Enemy enemy) => enemy.fateDistance = DoomDistance;

    private static void Invincible(Enemy enemy) => enemy.invincible = true;

    private static void SetBoardInput(bool on)
    {
        // The second test skips a controller that has already been destroyed.
        if (PlayerController.Instance is { } input && input) input.Enabled = on;
    }

    private static void PlayDeckChange(BattleNewPlayerGuide guide) => guide.ReplaceHero?.System.Play();

    /// <summary>Clears the local board and its counts for stage <paramref name="step"/>, redraws its hearts and mana, and shows the stage's title.</summary>
    public void ResetScene(int step)
    {
        if (_stagePlayer is { } local)
        {
            // The counts are reset before the hearts are drawn and the refresh goes out, so the
            // display shows the new values. The rival's board is left alone.
            local.DeleteAllChild();
            local.ResetGameCount();
            if (UIMainPage.Instance is { } hud && hud) hud.ReduceHeart(local, local.hearts);
        }
        Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
        BattleNewPlayerGuide.Instance?.StepSwitchText(step);
    }

    /// <summary>Installs <paramref name="cards"/> as the deck of the local side (or of the rival), loads its heroes and rebinds the deck cards.</summary>
    public async Task<bool> ResetBattleCards(List<int> cards, bool isPlayer)
    {
        var side = isPlayer ? _stagePlayer : _stageRival;
        if (side != null) side.heroIDList = cards;
        // The assets are loaded before the deck cards are rebuilt from them. The result is always
        // true, so callers learn of an ended match only at their next wait.
        await Preload(PreloadingInfoList.GetPreloadingAssetNames(cards));
        if (UIMainPage.Instance is { } hud && hud) hud.AddUIChild();
        return true;
    }

    /// <summary>Highlights the buy button (its look follows the mana), or greys it and freezes that look.</summary>
    public void SetBuyHeroLoseEffect(bool open)
    {
        if (UIMainPage.Instance is not { } hud || !hud) return;
        hud.IsSetLoseEffect = open;
        // The look is recomputed at once, since the mana may have changed while it was frozen;
        // with no local side it counts as 0.
        if (open) hud.SetBuyButtonState(_stagePlayer?.mana ?? 0);
        else hud.SetGray();
    }

    /// <summary>The two hero cards of the next deck fly in; <paramref name="onComplete"/> runs when the second has landed.</summary>
    public void ReplaceHeroAnim(Action onComplete)
    {
        if (BattleNewPlayerGuide.Instance is not { } guide)
        {
            // The callback still runs without an interface or a second card, because the deck
            // change depends on it.
            onComplete();
            return;
        }
        if (guide.ReplaceHeroOne is { } one) guide.DoReplaceHeroAnim(one, 10001, new(-100, 155, 0), new(-50, -560, 0), null);
        if (guide.ReplaceHeroTwo is { } two) guide.DoReplaceHeroAnim(two, 10041, new(100, 155, 0), new(60, -550, 0), onComplete);
        else onComplete();
    }

    /// <summary>Shows merge step <paramref name="index"/>: its mask, and its hint alone, playing from the start.</summary>
    public void BootstrapDragComposition(int index)
    {
        var guide = BattleNewPlayerGuide.Instance;
        guide?.SetMergeMask(index);
        if (guide?.Node.Part(MergeAnimsNode) is not { } hints) return;
        hints.SetActive(true);
        // All hints are hidden first, so an index out of range leaves none showing.
        foreach (var hint in hints.Children) hint.SetActive(false);
        if (index < 0 || index >= hints.Children.Count) return;
        var shown = hints.Children[index];
        shown.SetActive(true);
        if (shown.GetComponent<GuideMergeAnim>() is { } anim)
        {
            // The hint is lined up with the board before it plays.
            GuideBoardPoints.Align(anim);
            anim.Play();
        }
    }

    /// <summary>Puts both enemy marks on <paramref name="enemy"/>'s screen point, pulsing.</summary>
    public void SetTagAccordingLocation(Node enemy)
    {
        if (BattleNewPlayerGuide.Instance is not { } guide) return;
        // Both marks are moved on each call, so the caller need not know which of the two steps is
        // showing.
        foreach (var mark in new[] { guide._guideFourMark, guide._guideFiveMark })
        {
            if (mark == null) continue;
            GuideBoardPoints.PlaceOver(mark.Node, enemy.WorldPosition);
            // A repeated call must stop the old endless pulse and restore full size, or two pulses
            // would compete and the new one would start from a shrunken scale.
            Tweening.Kill(mark.Node);
            mark.Node.LocalScale = System.Numerics.Vector3.One;
            mark.Node.TweenScale(0.8f, 0.3).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
