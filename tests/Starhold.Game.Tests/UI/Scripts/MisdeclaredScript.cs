using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Scripts;

/// <summary>A hosted script whose hooks are declared every way the host cannot call them, but one.</summary>
public sealed class MisdeclaredScript : BaseScript
{
    public List<string> Calls { get; } = [];

    public void OnCreated() => Calls.Add("created");

    private void OnActivated(bool again) => Calls.Add("activated " + again);

    private static void OnFrame() { }

    private bool OnDeactivated() => Calls.Remove("activated");

    private void onTeardown() => Calls.Add("teardown");

    private void OnFirstEnable() => Calls.Add("first");
}
