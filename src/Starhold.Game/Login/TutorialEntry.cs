using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Login;

/// <summary>
/// Where a new player goes after the login: the tutorial match of the room client. This build has
/// no tutorial match yet, so a new player is taken to the hall like everyone else.
/// </summary>
public static class TutorialEntry
{
    /// <summary>The room kind of the tutorial match.</summary>
    public const string GuideRoom = "guide";

    public static void Start(Action toHall)
    {
        Log.Info("The tutorial match is not in this build; a new player goes to the hall.");
        toHall();
    }
}
