using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Enemies;

/// <summary>The mark of a pooled copy: available copies are inactive, taken ones active.</summary>
public sealed class RecyclableObject : Component
{
    public bool _isAvailable;

    public bool IsAvailabe
    {
        get => _isAvailable;
        set
        {
            _isAvailable = value;
            Node.SetActive(!value);
        }
    }
}
