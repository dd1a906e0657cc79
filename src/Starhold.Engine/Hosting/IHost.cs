namespace Starhold.Engine.Hosting;

/// <summary>
/// Everything the engine takes from the machine it runs on. The desktop host speaks to the
/// window system; the test host is stepped by hand and needs no display. Every rule of the
/// engine runs the same under both.
/// </summary>
public interface IHost
{
    /// <summary>Seconds since the host started, never going back. The test host sets it by hand.</summary>
    double RealSeconds { get; }

    /// <summary>The wall clock, in UTC.</summary>
    DateTimeOffset WallClock { get; }

    /// <summary>The unseeded random source for cosmetic choices.</summary>
    Random Random { get; }

    /// <summary>The per-user data folder; exists and is writable.</summary>
    string DataFolder { get; }

    /// <summary>The folder that holds the game's content (tables, templates, pictures, sounds).</summary>
    string ContentFolder { get; }

    /// <summary>The surface the frame is drawn on.</summary>
    IDisplay Display { get; }

    /// <summary>The sound output, or null when the machine has none (the mixer then stays silent).</summary>
    ISoundOutput? Sound { get; }

    /// <summary>The system clipboard.</summary>
    IClipboard Clipboard { get; }

    /// <summary>Text entry: the on-screen keyboard or IME window.</summary>
    ITextInputService TextInput { get; }

    /// <summary>
    /// The device language as a tag: the language, then the script and region where the device
    /// names them ("en", "de-AT", "zh-TW", "zh-Hant-HK"). American English ("en-US") for C and POSIX.
    /// </summary>
    string DeviceLanguage { get; }

    /// <summary>
    /// The part of the display that no notch, rounded corner or system bar covers, in the display's
    /// pixels (top-left origin). A desktop window is safe all over.
    /// </summary>
    System.Drawing.RectangleF SafeArea { get; }

    /// <summary>Opens an absolute http or https address in the system's browser. Anything else is refused.</summary>
    bool OpenAddress(Uri address);

    /// <summary>Asks the host to end the frame loop after the current frame.</summary>
    void RequestQuit();
}
