using Starhold.Engine;
using Starhold.Engine.Assets;
using Starhold.Game.UI;

namespace Starhold.Game.App;

/// <summary>The fixed lists that the start sequence preloads: pictures, the hall's page templates and the pooled list items.</summary>
public static class PreloadingDatas
{
    public static readonly IReadOnlyList<string> SpriteList =
    [
        "child/Sprite/defaultIcon", "child/CommonSprite/yx_shengji_jindu_lv", "child/CommonSprite/kapai_chuanshuo",
        "child/CommonSprite/kapai_shishi", "child/CommonSprite/kapai_xiyou", "child/CommonSprite/kapai_putong",
    ];

    public static readonly IReadOnlyList<string> ObjectList =
    [
        "child/Prefab/Hall/ChallengePanel", "child/Prefab/UIStorePanel", "child/Prefab/UIChildPanel", "child/Prefab/UILeaguePanel",
        "child/Prefab/Hall/Challenge2Panel", "child/Prefab/UITeamPanel", "child/Prefab/UIRankingListPanel", "child/Prefab/Hall/HallComingPage",
    ];

    public static readonly IReadOnlyList<string> PoolObjectList =
    [
        "child/Prefab/Items/UIHeroItemIcon", "child/Prefab/Items/UIEmoticonItem", "child/Prefab/Items/ArenaSingleCell",
        "child/Prefab/Items/ArenaDoubleCell", "child/Prefab/Items/UICommodityItem", "child/Prefab/Items/ProbabilityItem",
        "child/Prefab/Items/UIBagItem", "child/Prefab/Items/UIAwardBagItem", "child/Prefab/Items/UIRankItem",
        "child/Prefab/Items/UITeamItem", "child/Prefab/Items/UIMemberInfoItem", "child/Prefab/Items/UIOtherMessageItem",
        "child/Prefab/Items/UISelfMessageItem",
    ];

    public static readonly IReadOnlyList<string> ObjectID =
    [
        "UIHeroItemIcon", "UIEmoticonItem", "ArenaSingleCell", "ArenaDoubleCell", "UICommodityItem", "ProbabilityItem",
        "UIBagItem", "UIAwardBagItem", "UIRankItem", "UITeamItem", "UIMemberInfoItem", "UIOtherMessageItem", "UISelfMessageItem",
    ];

    /// <summary>Starts the preloads without waiting: the page templates, the pooled list cells and the pictures that the content holds so far.</summary>
    public static void Start()
    {
        var persistent = UIPersistenceOBJ.Instance;
        persistent.PreLoadingObjects(Present(ObjectList, ".prefab"), null);
        var (cells, ids) = PresentPools();
        UIManager.GetInstance().PreLoadingObjects(cells, null, ids);
        persistent.PreloadingSprite(Present(SpriteList, ".png"), null);
    }

    /// <summary>The pooled cells whose templates exist, with their pool ids.</summary>
    public static (List<string> Paths, List<string> Ids) PresentPools()
    {
        var present = Present(PoolObjectList, ".prefab");
        var ids = new List<string>();
        for (var i = 0; i < PoolObjectList.Count; i++)
            if (present.Contains(PoolObjectList[i])) ids.Add(ObjectID[i]);
        return (present, ids);
    }

    /// <summary>The paths whose content exists; the screens that need the others come later.</summary>
    public static List<string> Present(IEnumerable<string> paths, string ending)
    {
        var assets = Runtime.Current.Service<Assets>();
        var present = new List<string>();
        foreach (var path in paths)
            if (assets.Resolve(AssetKeys.Prefix + path + ending, out _) != null) present.Add(path);
        return present;
    }
}
