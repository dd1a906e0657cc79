using Starhold.Engine.Scenes;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Services;

/// <summary>The points at which a publisher's service would be told of the game's progress; here they do nothing.</summary>
public sealed class PellowSDKManager : Component
{
    public bool IsInited;

    protected override void OnCreated() => IsInited = true;

    public void OnGameLoadConfig() { }

    public void OnRoleLogin(APIPlayer player) => _ = player;

    public void OnRoleLevelUp() { }

    public void OnEvent(string key, string value) { }

    public void OnAccountLogout() { }

    public void FireShowViewADPanelEvent() { }

    public void FirePlayerClickADShowEvent(string eventTargetId, string eventTargetType) { }

    public void FireCustomEvent(string eventTargetId) { }

    public void FirePlayerGuidEvent(PellowSDKLabel eventTargetId) => _ = eventTargetId;
}
