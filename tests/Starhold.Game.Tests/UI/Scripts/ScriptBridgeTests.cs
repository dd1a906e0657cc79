using Starhold.Game.App;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Scripts;

public sealed class ScriptBridgeTests
{
    [Fact]
    public void A_script_on_an_inactive_object_is_made_at_once_and_activated_when_its_object_is()
    {
        using var bed = new UIBed();
        var node = bed.Box("cell", 0, 0, 10, 10);
        node.SetActive(false);
        var script = (HookScript)HotUtilStatic.AddScript<HookScript>(node)!;
        Assert.Equal(["created"], script.Calls);
        Assert.Same(node, script.transform);
        Assert.Same(script, script.obj);
        bed.Driver.Step();
        Assert.Equal(["created"], script.Calls);

        node.SetActive(true);
        bed.Driver.Step();
        bed.Driver.Step();
        Assert.Equal(["created", "activated", "first", "frame", "frame"], script.Calls);
        node.SetActive(false);
        node.Destroy();
        bed.Driver.Step();
        Assert.Equal(["created", "activated", "first", "frame", "frame", "deactivated", "teardown"], script.Calls);
    }

    [Fact]
    public void An_object_hosts_one_script_and_a_second_start_calls_no_hook_again()
    {
        using var bed = new UIBed();
        var node = bed.Box("cell", 0, 0, 10, 10);
        var first = HotUtilStatic.AddScript<HookScript>(node);
        Assert.Same(first, HotUtilStatic.AddScript<OtherScript>(node));
        var host = node.GetComponent<BaseMono>()!;
        host.InitScript(nameof(OtherScript));
        Assert.Equal(["created", "activated"], ((HookScript)first!).Calls);
        Assert.Same(first, HotUtilStatic.GetScript(node));
    }

    [Fact]
    public void Fetching_a_script_from_an_object_without_a_host_names_the_object()
    {
        using var bed = new UIBed();
        var logged = new List<string>();
        void Listen(Engine.Diagnostics.LogEntry e) => logged.Add(e.Message);
        Engine.Diagnostics.Log.AddListener(Listen);
        try
        {
            Assert.Null(HotUtilStatic.GetScript(bed.Box("bare", 0, 0, 1, 1)));
            Assert.Null(bed.Box("host", 0, 0, 1, 1).AddComponent<BaseMono>().Script);
        }
        finally { Engine.Diagnostics.Log.RemoveListener(Listen); }
        Assert.Contains("bare" + HotUtilStatic.NoHostMessage, logged);
        Assert.Contains(BaseMono.NotInitialisedMessage, logged);
    }
}
