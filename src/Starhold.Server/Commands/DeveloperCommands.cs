using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Server.Api;
using Starhold.Server.Rules;

namespace Starhold.Server.Commands;

/// <summary>Gift and test commands, answered only by a server started with --developer.</summary>
public static class DeveloperCommands
{
    private const int MaxExperience = 1_000_000;

    /// <summary>"ReqOpenPackage" {id}: draws and credits a chest of the chest table; the reply is its goods.</summary>
    public static object? OpenPackage(CommandContext c)
    {
        var row = PackageInfoDataList.GetData(c.Request.Int(ApiField.Id));
        Refusal.Unless(row != null, ServerText.NotAllowed, "unknown chest");
        return Goods.OpenChest(c.Player, row!, c.Random);
    }

    /// <summary>"reqTest" {num}: adds experience.</summary>
    public static object? AddExperience(CommandContext c)
    {
        Progress.AddExperience(c.Player.info, c.Request.Int(ApiField.Num, 0, MaxExperience));
        return new OnAddExp { level = c.Player.info.level, exp = c.Player.info.exp };
    }

    /// <summary>"TESTBAG": puts the first chest of the chest table into every empty slot.</summary>
    public static object? FillBags(CommandContext c)
    {
        var row = PackageInfoDataList.GetList().FirstOrDefault();
        Refusal.Unless(row != null, ServerText.NotAllowed, "no chest rows");
        foreach (var bag in c.Player.info.bagList)
            if (bag.id == 0) (bag.id, bag.state, bag.openTime) = (row!.PackageID, BagState.Locked, 0);
        return new TestBattleEndOP { bagList = c.Player.info.bagList };
    }
}
