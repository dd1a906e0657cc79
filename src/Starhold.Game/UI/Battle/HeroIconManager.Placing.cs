using System.Numerics;
using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

public sealed partial class HeroIconManager
{
    /// <summary>Keeps <paramref name="icon"/> over the screen point of the world point <paramref name="world"/>.</summary>
    public void PlaceAtWorld(Node icon, Vector3 world) => PlaceAt(icon, ScreenPoint(world), flatten: false);
}
