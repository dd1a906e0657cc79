namespace Starhold.Engine.Hosting;

/// <summary>Text entry with composition (IME) support.</summary>
public interface ITextInputService
{
    /// <summary>Starts text entry; <paramref name="caretArea"/> is where the composition window should appear, in pixels.</summary>
    void Start(System.Drawing.RectangleF caretArea);
    void Stop();
}
