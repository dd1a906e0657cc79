using System.Globalization;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Guild;

/// <summary>
/// The guild page for a player without a guild: the list of guilds with its search, and the
/// creation form (name, introduction, flag, join rule and minimum season score) that founds a
/// guild for <see cref="CreatePrice"/> gold.
/// </summary>
public sealed class UINotJoinTeamPage : BaseScript
{
    /// <summary>Gold that founding a guild costs.</summary>
    public const int CreatePrice = 1000;

    /// <summary>The flag a new guild carries until another is picked.</summary>
    public const string DefaultFlag = "lmbz_1";

    /// <summary>Where the join-rule selector's content stands for "request" (the free rule stands at 0).</summary>
    public const float RequestRuleX = 220;

    public InputField? _searchInput, _teamName, _teamIntro, _miniCrown;
    public Node? _searchButton, _refreshButton, _teamItemParent, _flagLabelButton, _joinTypeLeftButton, _joinTypeLRightButton, _joinTypeContent;
    public Node? _miniCrownLeftButton, _miniCrownRightButton, _createButton;
    public Image? _flagImage;
    public bool _isWaitingResponse;
    public PoolManager? _pool;
    public App.App? _app;
    public string _flag = DefaultFlag;
    public GuildJoinType _joinType = GuildJoinType.free;
    public int _miniCrownNumber;

    private void OnCreated()
    {
        _app = Foundation.HotFix.GetInstance<App.App>.Instance();
        _pool = PoolManager.Instance;
        var node = sceneObject!;
        _searchInput = node.Part<InputField>("TeamList/SearchBar/InputField");
        _searchButton = node.Part("TeamList/SearchBar/SearchButton");
        _refreshButton = node.Part("TeamList/MemberScroll View/TitleLabel/RefreshButton");
        _teamItemParent = node.Part("TeamList/MemberScroll View/Viewport/Content");
        _teamName = node.Part<InputField>("CreateTeam/Content/TeamNameInputField");
        _teamIntro = node.Part<InputField>("CreateTeam/Content/TeamInfoInputField");
        _flagLabelButton = node.Part("CreateTeam/Content/TeamEmblem/SearchButton");
        _flagImage = node.Part<Image>("CreateTeam/Content/TeamEmblem/TeamEmblemImage");
        _joinTypeLeftButton = node.Part("CreateTeam/Content/SearchCondition/LeftCondition/LeftButton");
        _joinTypeLRightButton = node.Part("CreateTeam/Content/SearchCondition/LeftCondition/RightButton");
        _joinTypeContent = node.Part("CreateTeam/Content/SearchCondition/LeftCondition/Mask/Content");
        _miniCrownLeftButton = node.Part("CreateTeam/Content/SearchCondition/RightCondition/LeftButton");
        _miniCrownRightButton = node.Part("CreateTeam/Content/SearchCondition/RightCondition/RightButton");
        _miniCrown = node.Part<InputField>("CreateTeam/Content/SearchCondition/RightCondition/ContentText");
        _createButton = node.Part("CreateTeam/CreateButton");

        _searchButton?.OnAnimClick(_ => SearchTeamClick());
        _refreshButton?.OnAnimClick(_ => SearchTeam("").Forget(nameof(UINotJoinTeamPage)));
        _createButton?.OnAnimClick(_ => CreateTeam());
        _flagLabelButton?.OnAnimClick(_ => UIManager.GetInstance().ShowPanel(UIName.UITeamFlagPanel, UITeamFlagPanel.WarnTipType.Flag, (Action<object?>)PickFlag));
        _miniCrownLeftButton?.OnAnimClick(_ => SetJoinMiniCrown(-1));
        _miniCrownRightButton?.OnAnimClick(_ => SetJoinMiniCrown(1));
        _joinTypeLeftButton?.OnAnimClick(_ => SelectJoinTypeAnimation(0));
        _joinTypeLRightButton?.OnAnimClick(_ => SelectJoinTypeAnimation((int)RequestRuleX));
        _miniCrown?.OnValueChanged.AddListener(text => _miniCrownNumber = ReadWhole(text, _miniCrownNumber));
        ShowFlag(_flagImage, _flag);
    }

    /// <summary>The number a field shows, or <paramref name="current"/> when its text is no whole number (negative ones included).</summary>
    public static int ReadWhole(string text, int current) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : current;

    /// <summary>Shows a flag picture once the flag atlas has it.</summary>
    public static void ShowFlag(Image? image, string? flag)
    {
        if (image == null || string.IsNullOrEmpty(flag)) return;
        var sprite = Foundation.HotFix.GetInstance<App.App>.Instance().GameDataConfig?.GetTeamFlagSprite(flag);
        if (sprite != null) image.Sprite = sprite;
    }

    private void PickFlag(object? flag)
    {
        if (flag is not string id) return;
        _flag = id;
        ShowFlag(_flagImage, _flag);
    }

    /// <summary>The search button: an empty field says so and sends nothing.</summary>
    public void SearchTeamClick()
    {
        var text = _searchInput?.Value.Trim() ?? "";
        if (text.Length == 0)
        {
            GuildTips.Show("请输入想要搜索的公会名称");
            return;
        }
        SearchTeam(text).Forget(nameof(UINotJoinTeamPage));
    }

    /// <summary>Lists the guilds the server finds for <paramref name="teamName"/> (all it offers for an empty name); a failure keeps the rows.</summary>
    public async Task SearchTeam(string teamName)
    {
        if (_isWaitingResponse) return;
        _isWaitingResponse = true;
        try
        {
            var list = await WebApiHelper.FindGuilds(teamName);
            if (list == null) return;
            RefreshTeamList(list);
            if (list.Count == 0) GuildTips.Show("没有找到你想要查找的公会");
        }
        finally
        {
            _isWaitingResponse = false;
        }
    }

    /// <summary>One pooled row for each guild, in the server's order.</summary>
    public void RefreshTeamList(List<GuildSimpleInfo> guildList) => FillTeamRows(_pool, _teamItemParent, guildList);

    /// <summary>Gives back every guild row and makes one for each guild under <paramref name="parent"/>.</summary>
    public static void FillTeamRows(PoolManager? pool, Node? parent, List<GuildSimpleInfo> guildList)
    {
        if (pool == null || parent == null) return;
        pool.FreeAllOfID(UITeamItem.Pool);
        foreach (var guild in guildList)
        {
            var row = pool.CreateObject(UITeamItem.Pool);
            if (row == null) continue;
            row.SetParent(parent, false);
            row.ResetLocal();
            if (HotUtilStatic.Script<UITeamItem>(row) is { } item) item.SetData(guild);
        }
        // A list's note for no guild at all, beside its viewport, where it has one.
        parent.Parent?.Parent?.Part("Empty")?.SetActive(guildList.Count == 0);
        LayoutRebuilder.Rebuild(parent);
    }

    /// <summary>The minimum-score stepper: never below 0 by its buttons.</summary>
    public void SetJoinMiniCrown(int value) => _miniCrownNumber = StepMiniCrown(_miniCrownNumber, value, _miniCrown);

    /// <summary>The minimum score after a stepper tap, shown in <paramref name="field"/>; a step down at 0 changes nothing.</summary>
    public static int StepMiniCrown(int current, int value, InputField? field)
    {
        if (value < 0 && current == 0) return current;
        var next = Math.Max(0, current + value);
        field?.SetValueWithoutNotify(next.ToString(CultureInfo.InvariantCulture));
        return next;
    }

    /// <summary>Slides the join-rule selector to <paramref name="localX"/>; right of 0 is "request", else "free".</summary>
    public void SelectJoinTypeAnimation(int localX)
    {
        if (_joinTypeContent.Component<UIRect>() is { } rect && Math.Abs(rect.AnchoredPosition.X - localX) > 0.01f)
            Tweening.To(() => rect.AnchoredPosition.X, x => { if (rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = x }; }, localX, 0.2)
                .SetEase(Ease.Linear).SetTarget(rect);
        _joinType = localX > 0 ? GuildJoinType.request : GuildJoinType.free;
    }

    /// <summary>The create button: gold, name and introduction are checked, then the confirmation opens.</summary>
    public void CreateTeam()
    {
        if (UIGameManager.GetAccount().Coin < CreatePrice)
        {
            GuildTips.Show("金币不足！");
            return;
        }
        if (string.IsNullOrWhiteSpace(_teamName?.Value))
        {
            GuildTips.Show("请输入联盟名称");
            return;
        }
        if (string.IsNullOrWhiteSpace(_teamIntro?.Value))
        {
            GuildTips.Show("请输入联盟简介");
            return;
        }
        UIManager.GetInstance().ShowPanel(UIName.UITeamFlagPanel, UITeamFlagPanel.WarnTipType.Waring, (Action<object?>)(_ => Found().Forget(nameof(UINotJoinTeamPage))));
    }

    private async Task Found()
    {
        var guild = await WebApiHelper.CreateCuild(_teamName?.Value.Trim() ?? "", _teamIntro?.Value.Trim() ?? "", _flag, _joinType, _miniCrownNumber);
        if (guild == null || _app?.PlayerDataModel == null) return;
        _app.PlayerDataModel.GuildInfo = guild;
        RoomClient.Instance.EnterGuildRoom();
        UIGameManager.GetAccount().Coin -= CreatePrice;
    }
}
