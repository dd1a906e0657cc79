namespace Starhold.Game.Login;

/// <summary>What the login flow needs of a login screen.</summary>
public interface ILoginView
{
    /// <summary>Shows or hides the guest button and the provider buttons together.</summary>
    void showLoginBtn(bool state);

    /// <summary>The texts of the account name and password fields.</summary>
    string AccountName { get; }

    string Password { get; }

    /// <summary>Empties both fields.</summary>
    void ClearAccountFields();
}
