namespace Starhold.Game.App;

/// <summary>Fixed names of the application.</summary>
public static partial class AppConst
{
    /// <summary>The framework sub-folder of the data folder.</summary>
    public static string FrameworkRoot => "Framework";
}
