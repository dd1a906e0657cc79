/*
 * Writes fixed CSV tables into child/Data under a content root, which TestServer creates and then
 * hands to the server. Because the rows never vary, tests can assert exact ids, counts and times.
 * The constants name numbers that the rows spell out again, and the tables refer to one another by
 * id, as a chest's PackageIndex refers to a row of the items. A changed number therefore has to
 * change in each table and constant that repeats it.
 */
namespace Starhold.Server.Tests.Support;

/// <summary>
/// A small content folder of the tables the server reads: eight heroes (two main cards), a few
/// items, two chests, a three-level pass, a trophy road with a single and a choice row, a week of
/// sign-in gifts, three talents, a level table, four tasks and two co-operative wave gifts.
/// </summary>
public static class TestTables
{
    /// <summary>
    /// A chest has two numbers: the item id, used where rewards are listed, and the package id
    /// below, which tests send to open it. PackageIndex joins them, so package 1 is item 12001.
    /// </summary>
    public const int ChestItem = 12001, BigChestItem = 12002;
    public const int SmallChest = 1, BigChest = 2;
    /// <summary>
    /// These must equal UnlockTime of packages 1 and 2; TaskTests sends the first as the time of
    /// its unlock request.
    /// </summary>
    public const int SmallChestUnlock = 3600, BigChestUnlock = 28800;
    public const int Emoticon1 = 14001, Emoticon6 = 14006, Background2 = 15007;
    public const int CommonHero = 101, RareHero = 201, EpicHero = 301, LegendHero = 401, MainCard = 501, SecondMainCard = 502;

    /// <summary>
    /// Returns the root it was given, not the inner data folder. Existing tables are overwritten,
    /// so another start on the same root begins with these rows again.
    /// </summary>
    public static string Write(string root)
    {
        var data = Path.Combine(root, "child", "Data");
        Directory.CreateDirectory(data);
        // Raw strings drop the indentation of their closing quotes, so each row starts at the
        // first column. Row 901 is the one with IsUes 0, and it has no row among the items.
        File.WriteAllText(Path.Combine(data, "HeroDataInfo.csv"), """
            HeroID,IsBoss,IsUes,HeroName,Quality,StartLevel,UnlockLevel
            101,0,1,a,1,1,0
            102,0,1,b,1,1,0
            103,0,1,c,1,1,0
            104,0,1,d,1,1,0
            201,0,1,e,2,1,0
            301,0,1,f,3,1,2
            401,0,1,g,4,1,5
            501,1,1,h,1,1,0
            502,1,1,i,3,1,3
            901,0,0,unused,1,1,0
            """);
        // Heroes 101 to 502 return here as items of type 1, so a reward column can name a card
        // just as it names gold.
        File.WriteAllText(Path.Combine(data, "ItemsInfoData.csv"), """
            Itemid,ItemName,ItemType
            13001,gold,3
            13002,gem,4
            12001,chest,2
            12002,big chest,2
            14001,e1,10
            14002,e2,10
            14003,e3,10
            14004,e4,10
            14005,e5,10
            14006,e6,10
            15006,bg,11
            15007,bg2,11
            16002,random rare,7
            101,a,1
            102,b,1
            103,c,1
            104,d,1
            201,e,1
            301,f,1
            401,g,1
            501,h,1
            502,i,1
            """);
        // The quotes keep a pair such as 50,60 in one field despite its comma.
        File.WriteAllText(Path.Combine(data, "PackageInfoData.csv"), """
            PackageID,PackageIndex,UnlockTime,RelatedJJC,JJCLevel,IncludeGold,IncludeDiamond,AllCardCount,LegendProbability,EpicProbability,RareProbability,StopProbability,LegendLeast,EpicLeast,RareLeast,LegendLimit,EpicLimit,RareLimit
            1,12001,3600,0,0,"50,60","5",10,100000,500000,2000000,5000000,0,0,1,0,1,2
            2,12002,28800,0,0,"200,201","20",30,500000,2000000,5000000,3000000,1,2,3,1,2,4
            """);
        File.WriteAllText(Path.Combine(data, "BattleGetPackage.csv"), """
            PackageID,JJCLevel,GetProbability
            1,1,90
            2,1,10
            """);
        File.WriteAllText(Path.Combine(data, "PassInfoData.csv"), """
            PassID,NormalRe,NormalNum,SpecialRe,SpecialNum
            1,13001,100,13002,10
            2,12001,1,14006,1
            3,13002,5,13001,500
            """);
        // Row 2 is the choice: its one Awards field holds two hero ids, 301 and 401.
        File.WriteAllText(Path.Combine(data, "JJCReInfoData.csv"), """
            ID,Score,Awards,AwardNumber,Level
            1,0,"13002",20,1
            2,100,"301,401",3,1
            3,5000,"13001",999,2
            """);
        File.WriteAllText(Path.Combine(data, "SignInfoData.csv"), """
            DayID,ItemID,ItemNum
            1,13001,100
            2,13002,10
            3,12001,1
            4,13001,200
            5,13002,20
            6,16002,5
            7,12002,1
            """);
        File.WriteAllText(Path.Combine(data, "Talent.csv"), """
            TalentID,TalentDsc,Value
            1,a,5
            2,b,5
            3,c,5
            """);
        File.WriteAllText(Path.Combine(data, "HeroLevelUpDate.csv"), """
            level,Exp,Gold,Normal,Rare,Epic,Legend
            1,10,100,2,2,1,1
            2,20,200,4,4,2,1
            3,40,400,10,10,4,2
            """);
        File.WriteAllText(Path.Combine(data, "CountInfoData.csv"), """
            LevelID,ConutExperience,TalentPoints
            1,25,1
            2,50,1
            3,100,1
            """);
        // NumID starts at 0. In row 0 the goods 13001 and 13002 line up with the numbers 300 and
        // 10.
        File.WriteAllText(Path.Combine(data, "DailyReInfoData.csv"), """
            NumID,WinCount,Goods,Numbs
            0,3,"13001,13002","300,10"
            1,6,"13001",500
            2,9,"13002",30
            """);
        // TaskTests.Tasks repeats TaskType and TaskCount, so change both together. Four tasks
        // against a player's three slots leave one spare for a replacement.
        File.WriteAllText(Path.Combine(data, "TaskInfoData.csv"), """
            TaskID,TaskType,TaskDsc,TaskCount,TaskCanFresh,TaskGetActivation,TaskRewardItemId,TaskRewardCount
            1,1,play,3,1,20,13001,150
            2,2,unlock,1,0,10,13002,5
            3,7,cards,20,1,30,12001,1
            4,8,level,2,1,20,13001,300
            """);
        File.WriteAllText(Path.Combine(data, "DefenceGold.csv"), """
            WaveID,MaxLevel,ItemID,Count
            1,10,13001,50
            2,30,13001,200
            """);
        return root;
    }
}
