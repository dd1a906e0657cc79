using System.Numerics;
using Starhold.Data.Remote;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.Tweens;
using Starhold.Engine.World;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Heroes;

public partial class HeroBase
{
    /// <summary>The seconds a merging or exchanging hero walks.</summary>
    public const float WalkTime = 0.2f;

    /// <summary>The merge's leaving copy stays this long.</summary>
    public const float LeaveCopyTime = 0.7f;

    /// <summary>The merge's flash comes this late and stays this long.</summary>
    public const float MergeFlashDelay = 0.05f, MergeFlashTime = 1f;

    public const string MergeFlashEffect = "effect_currency_20019_choose";
    public const string LeaveTrigger = "Leave";

    /// <summary>The holder of a merging hero's leaving copy.</summary>
    public const string LeaveHolderName = "MergeLeave";

    /// <summary>The log mark of a merge rule that failed.</summary>
    public const int MergeRuleFailedMark = 6666;

    /// <summary>Fired on the re-roll effect of a hero body: (hero, completion or null).</summary>
    public static event Action<HeroBase, Action?>? RandomEffectRequested;

    /// <summary>
    /// May this hero be merged into <paramref name="target"/> now: both on one side, neither locked,
    /// this hero's rule agrees (a rule that fails is logged and counts as agreeing) and the target consents.
    /// </summary>
    public bool CheckMerge(HeroBase? target)
    {
        if (target == null || target == this || target.stage != stage) return false;
        if (target.Locked || Locked) return false;
        bool rule;
        try { rule = CanMerge(target); }
        catch (Exception e)
        {
            Log.Exception(e, MergeRuleFailedMark.ToString(System.Globalization.CultureInfo.InvariantCulture));
            rule = true;
        }
        return rule && target.CanBeMerged(this);
    }

    /// <summary>The default rule: the same card at the same star, at most 6.</summary>
    public virtual bool CanMerge(HeroBase target) =>
        StarLevel == target.StarLevel && StarLevel <= ChildSettingMaxMergeStar && _childData?.id == target._childData?.id;

    private const int ChildSettingMaxMergeStar = Starhold.Game.Battle.Board.ChildSetting.MAX_STAR_LEVEL - 1;

    /// <summary>The target's consent; true by default.</summary>
    public virtual bool CanBeMerged(HeroBase source) => true;

    /// <summary>
    /// Starts the merge of this hero into <paramref name="target"/>; <paramref name="heroId"/> is the new
    /// hero's card, −1 to draw it from the deck. Returns at once; the merge runs on by itself.
    /// </summary>
    public void Merge(HeroBase target, int heroId = -1) => RunMerge(target, heroId).Forget(nameof(Merge));

    /// <summary>
    /// The merge protocol. The merge draw is taken first; both heroes stay locked until the merge's
    /// own work ends, whatever happens in it. A hero replaced while the source walks (a re-roll, a
    /// stone) stops the merge: the survivor is put back where it stood.
    /// </summary>
    internal async Task<HeroBase?> RunMerge(HeroBase target, int heroId)
    {
        var d = prnBase!.Random(0, 100);
        var side = stage;
        var sourceSlot = _container;
        var targetSlot = target._container;
        var start = Node.WorldPosition;
        Locked = true;
        target.Locked = true;
        HeroBase? newOne = null;
        var failed = false;
        try
        {
            newOne = await OnMerge(target, heroId);
            if (newOne != null) newOne.isCreatedByMerge = true;
        }
        catch (Exception e)
        {
            failed = true;
            Log.Exception(e, nameof(Merge));
        }
        finally
        {
            Locked = false;
            target.Locked = false;
            if (newOne == null) PutBack(target, sourceSlot, targetSlot, start);
        }
        // A failed merge ends here: no after-hooks and no merge talent.
        if (failed) return null;
        if (isDeleted) await OnAfterMerge(newOne, target);
        if (newOne != null && target.isDeleted) await target.OnAfterBeMerged(newOne, this);
        if (side?.talents?.MegreAddMana is { } talent && d < talent.AddRate)
        {
            side.mana += talent.AddValue;
            Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
        }
        return newOne;
    }

    private void PutBack(HeroBase target, Starhold.Game.Battle.Board.ChildContainer? sourceSlot, Starhold.Game.Battle.Board.ChildContainer? targetSlot, Vector3 start)
    {
        // Whoever still holds a slot stands on it (after an exchange, the other one's); a hero that
        // was replaced is gone already.
        if (this && !isDeleted) Node.WorldPosition = (_container ?? sourceSlot)!.Node.WorldPosition;
        if (target && !target.isDeleted) target.Node.WorldPosition = (target._container ?? targetSlot)!.Node.WorldPosition;
    }

    /// <summary>
    /// The default merge: a leaving copy of the model, the walk onto the target, this hero leaves its
    /// slot, the target shows the re-roll, and the target's slot gets a hero one star higher. When
    /// either hero was replaced during the walk the merge stops there and returns null.
    /// </summary>
    public virtual async Task<HeroBase?> OnMerge(HeroBase target, int heroId)
    {
        var p = Node.WorldPosition;
        if (_animator != null) LeaveCopy(p);
        await MoveTo(target, WalkTime);
        if (!this || isDeleted || !target || target.isDeleted) return null;
        DeleteChild();
        await target.OnBeMerge(this);
        Node.Parent?.StartRoutine(Flash(p));
        if (!target || target.isDeleted) return null;
        return target.ReplaceHero(target.StarLevel + 1, heroId);
    }

    private void LeaveCopy(Vector3 p)
    {
        var source = _animator!.Node;
        var holder = new Node(LeaveHolderName);
        holder.SetParent(Node.Parent);
        holder.WorldPosition = p;
        var copy = source.Clone(holder);
        var particles = new List<ParticleSystem>();
        copy.GetComponentsInChildren(particles, true);
        foreach (var ps in particles) ps.Destroy();
        if (copy.GetComponent<Engine.Animation.Animator>() is { } a)
        {
            if (a.LayerCount > 1) a.SetLayerWeight(1, 1);
            a.SetTrigger(LeaveTrigger);
        }
        holder.StartRoutine(DestroyLater(holder, LeaveCopyTime));
    }

    private static System.Collections.IEnumerator DestroyLater(Node node, float seconds)
    {
        yield return Engine.Timing.Wait.Seconds(seconds);
        node.Destroy();
    }

    private System.Collections.IEnumerator Flash(Vector3 p)
    {
        yield return Engine.Timing.Wait.Seconds(MergeFlashDelay);
        ShowEffect(MergeFlashEffect, p, MergeFlashTime);
    }

    /// <summary>While the source is absorbed: the target shows the re-roll effect.</summary>
    public virtual Task OnBeMerge(HeroBase source)
    {
        ShowRandomEffect();
        return Task.CompletedTask;
    }

    /// <summary>After the merge, on the source, when it has left its slot.</summary>
    public virtual Task OnAfterMerge(HeroBase? newOne, HeroBase target) => Task.CompletedTask;

    /// <summary>After the merge, on the target, when a new hero exists and the target has left its slot.</summary>
    public virtual Task OnAfterBeMerged(HeroBase newOne, HeroBase source) => Task.CompletedTask;

    /// <summary>Asks for the re-roll effect on the body when the remote switch is on or in the tutorial.</summary>
    public void ShowRandomEffect()
    {
        if (CloudData.cloudMergeRandom || GameManager.IsTutorial) RandomEffectRequested?.Invoke(this, null);
    }

    /// <summary>Walks to where <paramref name="target"/> stands now over <paramref name="duration"/> s of battle ticks; ends when the match's wait ends, also when cancelled.</summary>
    public async Task MoveTo(HeroBase target, float duration)
    {
        var goal = target.Node.WorldPosition;
        var walk = Node.TweenPosition(goal, duration).SetEase(Ease.InOutExpo);
        var gm = GameManager.Instance;
        if (gm) await gm!.WaitForSeconds(duration);
        else await BattleClock.Wait(duration);
        // The tween only shows the walk: at the tick it ends the hero stands at the goal.
        if (!this) return;
        walk.Kill();
        Node.WorldPosition = goal;
    }

    /// <summary>Makes this hero the occupant of <paramref name="newContainer"/> and that slot its own, creating and destroying nothing.</summary>
    public void ExchangeContainer(Starhold.Game.Battle.Board.ChildContainer newContainer)
    {
        newContainer.ChangeHero(this);
        _container = newContainer;
    }
}
