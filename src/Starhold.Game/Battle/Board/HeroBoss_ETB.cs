using Starhold.Game.Battle.Roster;

namespace Starhold.Game.Battle.Board;

/// <summary>The summoner: puts star-1 heroes into empty slots, with a chance of one more.</summary>
public sealed class HeroBoss_ETB : HeroBoss
{
    public const int CdRow = 10041, ChanceRow = 10042, BaseCountRow = 10043, AddCountRow = 10044;

    private static readonly HeroTuning Tuning = new(CdRow, ChanceRow, BaseCountRow, AddCountRow);

    public int _baseCount = 2;
    public int _addCount = 1;

    /// <summary>The chance of the extra heroes, 0 to 1 once its row is read.</summary>
    public float _addRate = 15;

    public override void Init(StageManager stage, int cardLevel, Starhold.Data.Battle.ChildData data)
    {
        base.Init(stage, cardLevel, data);
        if (Tuning.AtCardLevel(CdRow, CardLevelVal) is { } cd) SkillCdTime = cd;
        if (Tuning.AtCardLevel(ChanceRow, CardLevelVal) is { } rate) _addRate = rate / 100;
        if (Tuning.AtCardLevel(BaseCountRow, CardLevelVal) is { } count) _baseCount = (int)count;
        if (Tuning.AtCardLevel(AddCountRow, CardLevelVal) is { } add) _addCount = (int)add;
    }

    public override void DoSkill()
    {
        var n = _baseCount;
        var d = prn!.Random(0, 1000);
        if (_addRate * 1000 > d) n += _addCount;
        // As many as there is room for: a cast that arrives in its frame after a buy may find fewer free slots.
        for (var i = 0; i < n && Stage!.hasEmptyContainer; i++) Stage.AddHero(1);
        PlayAttack();
    }
}
