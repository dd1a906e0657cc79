namespace Starhold.Engine.UI;

/// <summary>What an <see cref="InputField"/> accepts and how it shows it.</summary>
public enum ContentType
{
    /// <summary>Any text on one line (or several, for a multi-line field).</summary>
    Standard,

    /// <summary>Digits with an optional leading minus.</summary>
    IntegerNumber,

    /// <summary>Digits, one decimal point and an optional leading minus.</summary>
    DecimalNumber,

    /// <summary>Letters (of any script) and digits.</summary>
    Alphanumeric,

    /// <summary>Any text, shown as dots.</summary>
    Password,

    /// <summary>Digits, shown as dots.</summary>
    Pin,
}
