namespace Starhold.Game.UI;

/// <summary>Base sorting orders of panels; the thousands of each are its layer.</summary>
public static class PanelDepth
{
    public const int Depth_UnderMainHud = 1000;
    public const int Depth_MainHud = 2000;
    public const int Depth_1 = 5000;
    public const int Depth_2 = 6000;
    public const int Depth_3 = 7000;
    public const int Depth_4 = 8000;
    public const int Depth_5 = 9000;
    public const int Depth_6 = 10000;
    public const int Depth_7 = 11000;

    /// <summary>Lies in layer 18, below the guide's layer 19.</summary>
    public const int Story = 18900;
    public const int Guide = 19000;
    public const int Loading = 20000;
    public const int ReloadConnect = 21000;
}
