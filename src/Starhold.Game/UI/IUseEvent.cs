namespace Starhold.Game.UI;

/// <summary>Something its owner fires once per frame.</summary>
public interface IUseEvent
{
    void UseEvent();
}
