namespace Starhold.Game.Services.Platform;

/// <summary>A sign-in service of the platform.</summary>
public interface ISignInProvider
{
    /// <summary>The platform offers this sign-in, so the login screen shows its button.</summary>
    bool Offered { get; }

    /// <summary>Signs the player in and calls <paramref name="done"/> exactly once: with the credential, or with "" when the sign-in failed, was cancelled or does not exist here.</summary>
    void SignIn(Action<string> done);
}
