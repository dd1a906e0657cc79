/*
 * Defines the text-only clipboard that a host supplies through IHost.Clipboard.
 */
namespace Starhold.Engine.Hosting;

public interface IClipboard
{
    string GetText();
    void SetText(string text);
}
