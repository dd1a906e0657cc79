using Starhold.Engine.Scenes;

namespace Starhold.Game.Login;

/// <summary>
/// The login screen of the scene "LoginTwo", for when the login panel cannot be shown. It runs the
/// same flow as the panel, without the community box; a failed provider sign-in on a first-time
/// device asks before it falls back to the guest login.
/// </summary>
public sealed class LoginPanelTwo : Component
{
    /// <summary>The screen's fields and buttons; null before it starts.</summary>
    public LoginScreen? Screen { get; private set; }

    protected override void OnFirstEnable()
    {
        Node.PartDeep("MessagePanel")?.SetActive(false);
        Screen = new LoginScreen(Node, false);
        Screen.Flow.Created();
    }
}
