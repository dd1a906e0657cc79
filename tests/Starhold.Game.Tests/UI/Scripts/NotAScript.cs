using Starhold.Engine.Scenes;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Scripts;

/// <summary>A class a host can start (it has the host's New) that is not a script class.</summary>
public sealed class NotAScript
{
    public void New(Node go, BaseMono host) { }
}
