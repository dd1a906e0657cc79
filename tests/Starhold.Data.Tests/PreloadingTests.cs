/*
 * Checks the whole preload list, order included. Rows for hero 0 or a requested hero come first,
 * in table order, so hero 8's row is left out. Prefabs and bullets of the known heroes follow in
 * the order asked, 7 before 3, then the enemies and the stone.
 */
using Starhold.Testing;

namespace Starhold.Data.Tests;

public sealed class PreloadingTests
{
    [Fact]
    public void A_battle_preloads_its_rows_its_heroes_every_enemy_and_the_stone()
    {
        using var run = new IsolatedRun(typeof(PreloadingCheck));
        var names = (List<string>)run.Invoke(nameof(PreloadingCheck.Names))!;
        const string Heros = "0:Assets/WorkResources/Prefabs/Battle/Heros/", Bullets = "0:Assets/WorkResources/Prefabs/Battle/bullets/", Enemies = "0:Assets/WorkResources/Prefabs/Battle/enemies/";
        Assert.Equal(
        [
            "1:spawn", "1:arrow_hit", "0:monk_extra",
            Heros + "monk.prefab",
            Heros + "archer.prefab", Bullets + "arrow.prefab",
            Enemies + "grunt.prefab", Enemies + "frost.prefab",
            Heros + "stone.prefab",
        ], names);
    }
}
