/*
 * Checks that content labels and preload lists turn into loaded templates, with a fresh GameHost
 * for each test. The tests write small files into the host's content, start a preload and, because
 * loading finishes over later frames, step the host until the returned task completes. They then
 * read the static prefabList and preloadingList of AssetsManager and the errors the host has
 * gathered.
 */
using Starhold.Data.CsvData;
using Starhold.Game.App;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.App;

public sealed class AssetsManagerTests
{
    /// <summary>
    /// Keys and files are spelled differently: the file Prefabs/LabelFx/spark.xml is looked up as
    /// this prefix plus "spark.prefab".
    /// </summary>
    private const string Fx = "Assets/WorkResources/Prefabs/LabelFx/";

    [Fact]
    public void A_label_loads_every_template_below_its_folder_and_nothing_outside_it()
    {
        using var game = new GameHost();
        game.Write("Prefabs/LabelFx/spark.xml", "<Node name=\"spark\" />");
        game.Write("Prefabs/LabelFx/deep/ring.xml", "<Node name=\"ring\" />");
        game.Write("Prefabs/LabelFx/notes.txt", "not a template");
        game.Write("Prefabs/Elsewhere/smoke.xml", "<Node name=\"smoke\" />");

        var done = AssetsManager.Preloading_Label(Fx);
        game.StepUntil(() => done.IsCompleted);

        Assert.True(done.IsCompletedSuccessfully);
        Assert.True(AssetsManager.prefabList.ContainsKey(Fx + "spark.prefab"));
        Assert.True(AssetsManager.prefabList.ContainsKey(Fx + "deep/ring.prefab"));
        Assert.False(AssetsManager.prefabList.ContainsKey("Assets/WorkResources/Prefabs/Elsewhere/smoke.prefab"));
        Assert.Empty(AssetsManager.preloadingList);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("Prefabs/NoSuchFolder")]
    [InlineData("Assets/WorkResources/../outside")]
    [InlineData("/etc")]
    public async Task A_label_that_names_no_folder_of_the_content_carries_nothing(string label)
    {
        using var game = new GameHost();
        Assert.Empty(await new FolderLabels(game.Content).Locations([label]));
    }

    [Fact]
    public void A_list_loads_each_name_once_and_an_unloaded_name_is_an_error()
    {
        using var game = new GameHost();
        game.Write("Prefabs/LabelFx/twice.xml", "<Node name=\"twice\" />");
        var row = new PreloadingInfo { ResName = Fx + "twice.prefab" };

        // Checked before the first step, while the load is still pending, so the repeated row must
        // already have been merged into one entry.
        var done = AssetsManager.Preloading_Async([row, row]);
        Assert.Single(AssetsManager.preloadingList, Fx + "twice.prefab");
        game.StepUntil(() => done.IsCompleted);
        Assert.NotNull(AssetsManager.Instantiate(Fx + "twice.prefab", null));

        // A lookup does not load on demand: it answers null and logs an error ending in the
        // requested name.
        Assert.Null(AssetsManager.GetPrefab(Fx + "never.prefab"));
        Assert.Contains(game.Errors, e => e.EndsWith(Fx + "never.prefab", StringComparison.Ordinal));
    }
}
