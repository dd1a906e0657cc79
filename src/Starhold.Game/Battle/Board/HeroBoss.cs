using System.Globalization;
using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Engine.Animation;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Board;

/// <summary>
/// The main card beside a side's board: its one skill, bought with mana, its cool-down, a skill
/// price reduction and its own stream. Each kind reads its numbers from the tuning table.
/// </summary>
public class HeroBoss : Component
{
    /// <summary>The animation "attack" the card plays when it casts.</summary>
    public const string AttackState = "attack";

    public Animator? animator;
    public StageManager? Stage;

    /// <summary>The card's level above its starting level, never below 0.</summary>
    public int CardLevelVal;

    public ChildData? Data;

    /// <summary>Seconds between two uses of the skill.</summary>
    public float SkillCdTime;

    /// <summary>Subtracted from the skill price when above 0.</summary>
    public int SkillFeeSub;

    /// <summary>The card's stream: it repeats the side's base stream from its start.</summary>
    public PseudoRandom? prn;

    protected override void OnCreated() => animator = Node.GetComponent<Animator>() ?? Node.FigureAnimator();

    /// <summary>Takes the side, the card's level above its starting level and its row; called once by the side.</summary>
    public virtual void Init(StageManager stage, int cardLevel, ChildData data)
    {
        prn = new PseudoRandom(stage.prnBase!.seed);
        Stage = stage;
        var startLevel = 1;
        if (HeroDataInfoList.GetDataByItemId(data.id) is { } info) startLevel = info.StartLevel;
        else Log.Error("Not find boss hero data. Id:" + data.id.ToString(CultureInfo.InvariantCulture));
        Data = data;
        CardLevelVal = Math.Max(0, cardLevel - startLevel);
        SkillCdTime = data.baseAttackSpeed;
    }

    /// <summary>How many "replace" commands one cast lets the side send: the re-rolls its skill hands its owner.</summary>
    public virtual int ReplacePicks => 0;

    /// <summary>Performs the skill; the side has charged it and set the next skill time.</summary>
    public virtual void DoSkill() { }

    /// <summary>Plays the card's "attack" when it has an animator.</summary>
    protected void PlayAttack() => animator?.Play(AttackState);
}
