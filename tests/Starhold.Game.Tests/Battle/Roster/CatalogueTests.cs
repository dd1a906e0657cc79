/*
 * Holds the hero table and the hero classes together. For each listed class the test loads the
 * tables from the content folder, looks for a row with that class name, resolves the name through
 * HeroClasses.Find, and then checks the found type's name, direct base and constructor. Because
 * the list uses nameof, renaming a class changes the expected name as well, and the test fails
 * until the table's className follows.
 */
using Starhold.Data.Battle;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Roster;

namespace Starhold.Game.Tests.Battle.Roster;

/// <summary>The hero table names each hero class by its exact name, and each class stands on its base.</summary>
public sealed class CatalogueTests
{
    /// <summary>
    /// The rows are kept by hand, so a hero class is checked only once it is listed here. The
    /// generic bases are closed types, which pins the debuff too: MuSi on
    /// AttackWithDebuffHero&lt;WeakBuff&gt; would fail.
    /// </summary>
    public static TheoryData<string, Type> Classes => new()
    {
        { nameof(SpecialStatus), typeof(HeroBase) },
        { nameof(DiaoChan), typeof(RangeBuffHero) },
        { nameof(MoTiSi), typeof(RangeBuffHero) },
        { nameof(NieMoXiSi), typeof(RangeBuffHero) },
        { nameof(YaDianNa), typeof(RangeBuffHero) },
        { nameof(ZhuLiYe), typeof(RangeBuffHero) },
        { nameof(SnowWhite), typeof(HeroBase) },
        { nameof(Theodora), typeof(HeroBase) },
        { nameof(HuaMulan), typeof(HeroBase) },
        { nameof(Victoria), typeof(HeroBase) },
        { nameof(Valkiri), typeof(HeroBase) },
        { nameof(Alte), typeof(AttackMaxHpHero) },
        { nameof(QianDai), typeof(HeroBase) },
        { nameof(QinLiangYu), typeof(RandomAttackHero) },
        { nameof(HaiWuPo), typeof(RandomAttackHero) },
        { nameof(WolfChild), typeof(HeroBase) },
        { nameof(XiFu), typeof(HeroBase) },
        { nameof(Amaterasu), typeof(HeroBase) },
        { nameof(Mermaid), typeof(HeroBase) },
        { nameof(LuoShaLiYa), typeof(HeroBase) },
        { nameof(Moyra), typeof(HeroBase) },
        { nameof(MuSi), typeof(AttackWithDebuffHero<SpeedDownBuff>) },
        { nameof(DuoLuoXi), typeof(AttackWithDebuffHero<WeakBuff>) },
        { nameof(ELiSi), typeof(AttackWithDebuffHero<PoisonBuff>) },
        { nameof(LiLiSi), typeof(RandomAttackHero) },
        { nameof(Suliyaotai), typeof(RandomAttackHero) },
        { nameof(WanDouGongZhu), typeof(HeroBase) },
        { nameof(AFoLuoDiTai), typeof(HeroBase) },
        { nameof(AiSiMeiLaDa), typeof(HeroBase) },
        { nameof(Ashi), typeof(HeroBase) },
        { nameof(BearSkill), typeof(HeroBase) },
        { nameof(ChangE), typeof(HeroBase) },
        { nameof(Cleopatra), typeof(HeroBase) },
        { nameof(FuHao), typeof(HeroBase) },
        { nameof(HaLiTeTa), typeof(HeroBase) },
        { nameof(Isabella), typeof(HeroBase) },
        { nameof(Kayihia), typeof(HeroBase) },
        { nameof(MagicCube), typeof(HeroBase) },
        { nameof(ManaSkill), typeof(HeroBase) },
        { nameof(MiKaAiLa), typeof(HeroBase) },
        { nameof(Nightingale), typeof(HeroBase) },
        { nameof(NvWa), typeof(HeroBase) },
        { nameof(OuLuoBa), typeof(HeroBase) },
        { nameof(SaFu), typeof(HeroBase) },
        { nameof(ShanLuZuoDe), typeof(HeroBase) },
        { nameof(ShuiMeiRen), typeof(HeroBase) },
        { nameof(Sniper), typeof(HeroBase) },
        { nameof(WeiNaSi), typeof(HeroBase) },
        { nameof(YiLiShaBai), typeof(HeroBase) },
        { nameof(YuJingQian), typeof(HeroBase) },
        { nameof(ZhenDe), typeof(HeroBase) },
        { nameof(ZhuYingTai), typeof(HeroBase) },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void The_table_names_the_class_and_the_class_derives_from_its_base(string className, Type baseType)
    {
        // The folder must be set before heroDict is read, since the rows come from the tables
        // found there.
        CSVData.UseFolder(Path.Combine(Support.GameHost.RepositoryRoot, "content"));
        // One matching row is enough; several rows may name the same class.
        Assert.Contains(CSVData.heroDict!.Values, row => row.className == className);
        var type = HeroClasses.Find(className);
        Assert.Equal(className, type.Name);
        // BaseType is the immediate parent only, so a class slipped in between a hero and its
        // listed base fails here even though the hero still derives from that base.
        Assert.Equal(baseType, type.BaseType);
        // This lookup finds only a public constructor without parameters, so a hero class whose
        // constructors all take arguments, or are not public, fails.
        Assert.NotNull(type.GetConstructor(Type.EmptyTypes));
    }
}
