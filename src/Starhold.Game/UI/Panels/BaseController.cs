using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

/// <summary>An empty component base; its hooks and <see cref="DoMethod"/> do nothing.</summary>
public class BaseController : Component
{
    public virtual void DoMethod(object? arg) { }
}
