/*
 * Checks the process description that AddressOpener builds for a web address; nothing is launched.
 * The two flags pick the program: rundll32.exe for Windows, open for Mac and xdg-open when both
 * are false. Null means the address is refused.
 */
using Starhold.Desktop.Platform;

namespace Starhold.Desktop.Tests.Platform;

public sealed class AddressOpenerTests
{
    /// <summary>
    /// Characters special to a shell, such as &amp; and $, stay inside one argument. The space and
    /// the quote come out as %20 and %22 because Uri escapes them.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/a?b=1&c=$(reboot)", false, false, "xdg-open", new[] { "https://example.org/a?b=1&c=$(reboot)" })]
    [InlineData("http://example.org/x y", false, true, "open", new[] { "http://example.org/x%20y" })]
    [InlineData("https://example.org/\"&calc", true, false, "rundll32.exe", new[] { "url.dll,FileProtocolHandler", "https://example.org/%22&calc" })]
    public void Opens_web_addresses_as_a_single_argument_without_a_shell(string address, bool windows, bool mac, string program, string[] arguments)
    {
        var start = AddressOpener.StartInfoFor(new Uri(address), windows, mac);
        Assert.NotNull(start);
        Assert.False(start.UseShellExecute);
        Assert.Equal(program, start.FileName);
        Assert.Equal(arguments, start.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled, so this one must
        // stay empty.
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("mailto:a@example.org")]
    public void Refuses_every_other_scheme(string address) =>
        Assert.Null(AddressOpener.StartInfoFor(new Uri(address), false, false));

    /// <summary>
    /// Uri.Scheme throws on a relative address, so this kind has to be ruled out before the scheme
    /// is read.
    /// </summary>
    [Fact]
    public void Refuses_relative_addresses() =>
        Assert.Null(AddressOpener.StartInfoFor(new Uri("/relative", UriKind.Relative), false, false));
}
