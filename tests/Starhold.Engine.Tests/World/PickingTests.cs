/*
 * Checks that Picking finds the nearest enabled BoxCollider under a screen point. Screen y grows
 * upwards here, with 100 pixels to a unit and (360, 640) on the world origin. The boxes share one
 * scene, and later steps depend on the near one having been disabled.
 */
using System.Numerics;
using Starhold.Engine.Tests.Support;
using Starhold.Engine.World;

namespace Starhold.Engine.Tests.World;

public sealed class PickingTests
{
    [Fact]
    public void A_screen_ray_hits_the_nearest_box_in_its_node_space_on_the_camera_layers()
    {
        using var game = new TestGame();
        var scene = game.Runtime.Scenes.Current;
        var camera = WorldFixture.Camera(scene);
        game.Step();
        BoxCollider Box(string name, Vector3 at, int layer = 0)
        {
            var n = scene.CreateRoot(name);
            n.LocalPosition = at;
            n.Layer = layer;
            return n.AddComponent<BoxCollider>();
        }
        Box("far", new Vector3(0, 0, 5));
        var near = Box("near", new Vector3(0, 0, 0));
        Box("hidden", new Vector3(0, 0, -2), layer: 4);
        camera.CullingMask = ~(1 << 4);
        // A box made long and turned: its local size 0.2 x 4 turned 90° lies across x.
        var turned = Box("turned", new Vector3(0, 3, 0));
        turned.Size = new Vector3(0.2f, 4, 0.2f);
        turned.Node.LocalEulerAngles = new Vector3(0, 0, 90);

        var centre = new Vector2(360, 640);
        var hit = Picking.Raycast(camera, centre);
        Assert.Equal("near", hit!.Value.Node.Name);
        // The camera looks along +z, so the ray enters the unit box at its front face, half a unit
        // before z 0.
        Assert.Equal(-0.5f, hit.Value.Point.Z, 3);

        near.Enabled = false;
        Assert.Equal("far", Picking.PickNode(camera, centre)!.Name);
        // A bare ray carries no culling mask, so it meets the box on layer 4 that the camera
        // skips.
        Assert.Equal("hidden", Picking.Raycast(camera.ScreenPointToRay(centre))!.Value.Node.Name);

        // 1.5 world units right of the middle, 3 up: 150 px and 300 px.
        Assert.Equal("turned", Picking.PickNode(camera, new Vector2(510, 940))!.Name);
        // This point is 3.6 units up, while the turned bar is only 0.2 thick and ends at 3.1.
        Assert.Null(Picking.PickNode(camera, new Vector2(360, 1000)));
    }
}
