namespace Starhold.Desktop.Window;

/// <summary>There is no display to open the window on (no desktop to show it on, or the video system failed).</summary>
public sealed class DisplayUnavailableException(string reason) : Exception(reason);
