using Starhold.Engine.Drawing;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

/// <summary>A list of pictures set with the scene; screens take them by index.</summary>
public sealed class MonoSprites : Component
{
    public Sprite?[] Sprites { get; set; } = [];
}
