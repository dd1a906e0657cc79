namespace Starhold.Desktop.Launch;

/// <summary>Exit codes of the game, so scripts can tell failures apart.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int BadOption = 2;
    public const int NoDisplay = 3;
    public const int DataFolderUnusable = 4;
    public const int DataFolderInUse = 5;
    public const int Crashed = 70;
}
