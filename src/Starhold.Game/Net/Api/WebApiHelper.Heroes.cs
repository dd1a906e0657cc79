using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

public static partial class WebApiHelper
{
    /// <summary>Stores a line-up's heroes; a refusal is shown as a tip. Whether it succeeded.</summary>
    public static async Task<bool> UpdateTeam(int index, List<int> heros)
    {
        var reply = await TaskRequestApi<OnUpdateTeam>(ApiCommand.UpdateTeam, ApiBodies.UpdateTeam(index, heros));
        if (!reply.success) App.TransitScript.UITemplateShowInfoTips(FailureText(reply));
        return reply.success;
    }

    /// <summary>Makes line-up <paramref name="index"/> the current one; a refusal is shown as a tip.</summary>
    public static Task<bool> UpdateTeamSelected(int index) => RequestApiOkWithTips<object>(ApiCommand.UpdateTeamSelected, ApiBodies.UpdateTeamSelected(index));

    /// <summary>Stores the talent points of line-up <paramref name="index"/>; a refusal is shown as a tip.</summary>
    public static Task<bool> UpdateTalent(int index, List<int> talent) => RequestApiOkWithTips<object>(ApiCommand.UpdateTalent, ApiBodies.UpdateTalent(index, talent));

    /// <summary>Levels hero <paramref name="id"/> up; the reply's data, or null after a refusal shown as a tip.</summary>
    public static Task<OnHeroLevelUP?> HeroLevelUP(int id) => RequestApiWithTips<OnHeroLevelUP>(ApiCommand.HeroLevelUP, ApiBodies.HeroLevelUP(id));
}
