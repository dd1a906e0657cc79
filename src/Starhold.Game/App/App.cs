using Starhold.Data.Api;
using Starhold.Engine.Scenes;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;

namespace Starhold.Game.App;

/// <summary>
/// The root of the signed-in player's state, on its own node kept across scenes and reached
/// through <c>Foundation.HotFix.GetInstance&lt;App&gt;.Instance()</c>.
/// </summary>
public sealed partial class App : Component
{
    /// <summary>The derived player model of the current login; null before the first.</summary>
    public PlayerDataModel? PlayerDataModel;

    /// <summary>The hall's notification actions; replaced at every login.</summary>
    public EventRegisters EventRegisters = new();

    /// <summary>The login reply of the current login; null before the first.</summary>
    public UserInfo? UserInfo;

    /// <summary>Keeps the login reply's user record.</summary>
    public void RefreshUserInfoByWebApi(UserInfo userInfo) => UserInfo = userInfo;
}
