namespace Starhold.Game.UI;

/// <summary>The four texts of a message box, already translated.</summary>
public record struct MessageInfo(string Contents, string title, string cancelText, string OKText);
