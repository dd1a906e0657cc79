/*
 * Checks how AssetKeys turns an asset key into a path relative to the content folder. The optional
 * Assets/WorkResources/ prefix is dropped and the extension swapped where the content uses another
 * format, such as .png to .svg. A usable key gives a path and no error; a refused key gives null
 * and an error.
 */
using Starhold.Engine.Assets;

namespace Starhold.Engine.Tests.Assets;

public sealed class AssetKeysTests
{
    [Theory]
    [InlineData("Assets/WorkResources/UI/Main.prefab", "UI/Main.xml")]
    [InlineData("Assets/WorkResources/child/Sprite/defaultIcon.png", "child/Sprite/defaultIcon.svg")]
    [InlineData("Assets/WorkResources/Sound/hit.mp3", "Sound/hit.snd")]
    [InlineData("Assets/WorkResources/child/Data/Hero.csv", "child/Data/Hero.csv")]
    [InlineData("Assets/WorkResources/Text/en.json", "Text/en.json")]
    [InlineData("UI/Main.prefab", "UI/Main.xml")]
    [InlineData("a.b/readme", "a.b/readme")]
    public void Keys_map_to_content_files(string key, string expected)
    {
        Assert.Equal(expected, AssetKeys.ToRelativePath(key, out var error));
        Assert.Null(error);
    }

    /// <summary>
    /// Dot segments are refused rather than resolved: UI/./x.csv would stay inside the folder, yet
    /// has no path.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Assets/WorkResources/../secret.txt")]
    [InlineData("Assets/WorkResources/UI/../../x.csv")]
    [InlineData("/etc/passwd")]
    [InlineData("Assets/WorkResources//etc/passwd")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("UI\\..\\x.csv")]
    [InlineData("UI/./x.csv")]
    public void Keys_that_leave_the_content_folder_have_no_path(string key)
    {
        Assert.Null(AssetKeys.ToRelativePath(key, out var error));
        Assert.NotNull(error);
    }
}
