/*
 * Checks how the older account service's addresses are built from command, device and session, and
 * that a session value stored in a folder can be read back, is private to its user and can be
 * removed.
 */
using Starhold.Engine.Storage;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Tests.Net;

/// <summary>The older account service's addresses and the keeping of its session.</summary>
public sealed class LegacyServiceTests
{
    /// <summary>
    /// Each command already ends in "?" or "&amp;", so the device parameter follows directly. In
    /// the last row "a&amp;b=c" must become "a%26b%3Dc", or its "&amp;" would start another
    /// parameter.
    /// </summary>
    [Theory]
    [InlineData("login/guest?", "d1", "null", "http://h/user/login/guest?device_id=d1&session_id=null")]
    [InlineData("taskdata/finish?task_id=7&", "d1", "s", "http://h/user/taskdata/finish?task_id=7&device_id=d1&session_id=s")]
    [InlineData("getFightList?", "a&b=c", "x y/z", "http://h/user/getFightList?device_id=a%26b%3Dc&session_id=x%20y%2Fz")]
    public void An_address_carries_device_and_session_escaped_after_the_command(string api, string device, string session, string address) =>
        Assert.Equal(address, APIServerUtil.LegacyAddress("http://h/user/", api, device, session));

    [Fact]
    public void The_session_is_kept_in_a_file_only_its_user_reads_and_can_be_removed()
    {
        var folder = Directory.CreateTempSubdirectory("starhold-private-").FullName;
        try
        {
            Assert.Null(PrivateValues.Get(folder, APIServerUtil.SessionKey));
            PrivateValues.Set(folder, APIServerUtil.SessionKey, "abc");
            Assert.Equal("abc", PrivateValues.Get(folder, APIServerUtil.SessionKey));
            // Unix file modes don't exist on Windows, where reading one throws.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, PrivateValues.FileName)));
            // Storing null removes the value, so the next read gives null just as before the first
            // write.
            PrivateValues.Set(folder, APIServerUtil.SessionKey, null);
            Assert.Null(PrivateValues.Get(folder, APIServerUtil.SessionKey));
        }
        finally { Directory.Delete(folder, true); }
    }
}
