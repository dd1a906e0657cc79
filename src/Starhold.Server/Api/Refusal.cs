namespace Starhold.Server.Api;

/// <summary>
/// Thrown by a command to refuse it: the transaction is rolled back, so nothing changes, and the
/// client gets <c>success</c> false with the text of <see cref="TextKey"/>.
/// </summary>
public sealed class Refusal(string textKey, string? detail = null) : Exception(detail ?? textKey)
{
    /// <summary>A <see cref="ServerText"/> key.</summary>
    public string TextKey { get; } = textKey;

    /// <summary>Refuses unless <paramref name="condition"/> holds.</summary>
    public static void Unless(bool condition, string textKey, string? detail = null)
    {
        if (!condition) throw new Refusal(textKey, detail);
    }
}
