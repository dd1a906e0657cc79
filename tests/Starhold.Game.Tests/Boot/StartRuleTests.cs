/*
 * Checks the small rules used around the game's start as plain static functions, with no game
 * host: versions, web addresses, marker bits, texts for times and sizes, event names, login
 * replies and the choice of result screen. The tables lean on the edges of each rule, so a changed
 * row means a changed rule.
 */
using Starhold.Data.Api;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Login;
using Starhold.Game.Services;

namespace Starhold.Game.Tests.Boot;

public sealed class StartRuleTests
{
    /// <summary>
    /// The rows place our own version at 1.5409: that minor number passes and 5410 does not. A
    /// third part is ignored, and text without two numeric parts is refused.
    /// </summary>
    [Theory]
    [InlineData("1.5409", true)]
    [InlineData("1.5408", true)]
    [InlineData("1.5409.3", true)]
    [InlineData("1.5410", false)]
    [InlineData("2.5409", false)]
    [InlineData("15409", false)]
    [InlineData("1.x", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_version_check_lets_in_the_same_major_version_with_a_minor_one_not_newer_than_ours(string? remote, bool accepted) =>
        Assert.Equal(accepted, GameStart.checkVersion(remote));

    /// <summary>
    /// Differs from the check above at 2.9, which is refused as a version but still is one.
    /// Unreadable text is refused there too, so only this test tells the two refusals apart.
    /// </summary>
    [Theory]
    [InlineData("2.9", true)]
    [InlineData("1.5409.3", true)]
    [InlineData("1.x", false)]
    [InlineData("15409", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_reply_that_names_a_version_is_a_verdict_on_this_client(string? remote, bool version) =>
        Assert.Equal(version, GameStart.IsVersion(remote));

    /// <summary>
    /// Being absolute is not enough: file and javascript addresses are absolute and still refused,
    /// and .NET on Unix reads /usr/bin/xterm as an absolute file address.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5071/api/", true)]
    [InlineData("https://play.example.org/", true)]
    [InlineData("example.com", false)]
    [InlineData("0", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_are_used_or_opened(string address, bool used) =>
        Assert.Equal(used, GameStart.IsWebAddress(address, out _));

    /// <summary>
    /// Key 34 is bit 2, as 34 - 32 = 2. Clearing bit 31 of -1 removes only the sign bit and leaves
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0b100, 2, 1, 0b100)]
    [InlineData(0b100, 2, 0, 0)]
    [InlineData(0, 34, 1, 0b100)]
    [InlineData(-1, 31, 0, int.MaxValue)]
    public void A_marker_bit_is_set_or_cleared_alone_modulo_32(int word, int key, int bit, int expected) =>
        Assert.Equal(expected, HotUtil.SetMarkerBit(word, key, bit));

    [Fact]
    public void A_mark_of_a_bit_list_is_taken_once_and_only_where_the_list_has_its_word()
    {
        var marks = new List<int> { 0, 0 };
        // Mark 64 belongs to word 2 of a list that has words 0 and 1. It is refused and the list
        // does not grow.
        Assert.False(HotUtil.SignGetItem(marks, 64));
        Assert.Equal([0, 0], marks);
        // Mark 33 is bit 1 of word 1, so taking it turns that word into 2. A second try finds the
        // bit set and returns false.
        Assert.True(HotUtil.SignGetItem(marks, 33));
        Assert.False(HotUtil.SignGetItem(marks, 33));
        Assert.Equal([0, 2], marks);
        Assert.True(HotUtil.IsGet(marks, 33));
        Assert.False(HotUtil.IsGet(marks, 70));
    }

    /// <summary>
    /// There is no hour part: 3600 seconds stay 60 minutes.
    /// </summary>
    [Theory]
    [InlineData(59, "59秒")]
    [InlineData(61, "1分1秒")]
    [InlineData(3600, "60分0秒")]
    public void Seconds_read_as_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, resourcesCheck.GetTime(seconds));

    /// <summary>
    /// Exactly 1024 KB still reads in kilobytes. One byte more switches to megabytes, where the
    /// tiny remainder is rounded away to "1M".
    /// </summary>
    [Theory]
    [InlineData(1536f, "1.5KB")]
    [InlineData(1048576f, "1024KB")]
    [InlineData(1048577f, "1M")]
    [InlineData(5767168f, "5.5M")]
    public void Sizes_read_in_kilobytes_up_to_1024_and_in_megabytes_above(float bytes, string text) => Assert.Equal(text, resourcesCheck.getLength(bytes));

    /// <summary>
    /// NORMAL and a value outside the enum both get no prefix, only the upper case.
    /// </summary>
    [Theory]
    [InlineData(GALogType.NORMAL, "click_x", "CLICK_X")]
    [InlineData(GALogType.DEBUG, "a", "DBG_A")]
    [InlineData(GALogType.EVENT, "a", "EVT_A")]
    [InlineData(GALogType.UILOGIC, "a", "UIE_A")]
    [InlineData(GALogType.GAMELOGIC, "a", "GME_A")]
    [InlineData(GALogType.STATISTICS, "a", "STA_A")]
    [InlineData((GALogType)9, "a", "A")]
    public void A_hosted_event_is_named_by_its_log_type_in_upper_case(GALogType type, string name, string hosted) =>
        Assert.Equal(hosted, GameAnalytics.AddLogTypeName(type, name));

    /// <summary>
    /// Each refused reply lacks something: the token, the record, or success itself.
    /// </summary>
    [Fact]
    public void Only_a_successful_reply_that_carries_a_record_and_its_token_logs_in()
    {
        Assert.True(LoginFlow.Succeeded(new ApiResponse<UserInfo> { success = true, data = new UserInfo { token = "t" } }));
        Assert.False(LoginFlow.Succeeded(new ApiResponse<UserInfo> { success = true, data = new UserInfo() }));
        Assert.False(LoginFlow.Succeeded(new ApiResponse<UserInfo> { success = true }));
        Assert.False(LoginFlow.Succeeded(new ApiResponse<UserInfo> { success = false, data = new UserInfo(), message = "x" }));
    }

    /// <summary>
    /// A type of -1 is only this table's sign for type 0 with a result of -1, which also counts as
    /// a loss. Team points are whole twenties: 39 waves give 1 and 40 give 2. Type 2 has no panel.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, false, 0, "BattleResultPanel")]
    [InlineData(0, 1, 1, true, 1, "BattleResultPanel")]
    [InlineData(-1, 1, 0, false, 0, "BattleResultPanel")]
    [InlineData(1, 39, 1, true, 1, "CooperationResultPanel")]
    [InlineData(1, 40, 1, true, 2, "CooperationResultPanel")]
    [InlineData(2, 1, 1, true, 0, null)]
    public void A_result_of_0_is_a_loss_and_team_results_earn_a_point_per_20_waves(int type, int waves, int result, bool win, int exp, string? panel)
    {
        var outcome = new BattleResult { info = new BattleInfo { type = type == -1 ? 0 : type, count = waves, result = type == -1 ? -1 : result } };
        // Only the won battle of type 0 carries a reward. Without one the screen's packageID is
        // expected to be -1.
        if (type == 0 && result == 1) outcome.reward = new BattleReward { packageId = 7 };
        var (info, shown) = UIGameManager.ResultScreen(outcome);
        Assert.Equal(win, info.Win);
        Assert.Equal(exp, info.exp);
        Assert.Equal(panel, shown);
        Assert.Equal(outcome.reward == null ? -1 : 7, info.packageID);
    }
}
