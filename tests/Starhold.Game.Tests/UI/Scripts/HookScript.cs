using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Scripts;

/// <summary>A hosted script that writes down its hooks; its creation hook is a private one of its base.</summary>
public class HookScriptBase : BaseScript
{
    public List<string> Calls { get; } = [];

    private void OnCreated() => Calls.Add("created");
}

public sealed class HookScript : HookScriptBase
{
    private void OnActivated() => Calls.Add("activated");

    private void OnFirstEnable() => Calls.Add("first");

    private void OnFrame() => Calls.Add("frame");

    private void OnDeactivated() => Calls.Add("deactivated");

    private void OnTeardown() => Calls.Add("teardown");

    public void OnFixedStep() => Calls.Add("public hooks are not called");
}

public sealed class OtherScript : BaseScript;
