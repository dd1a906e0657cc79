using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Login.HotFix;

/// <summary>
/// A debug aid for a scene object with a hero: the key 1 gives both sides of the running match
/// 10000 mana. Nothing places it.
/// </summary>
#pragma warning disable CS8981 // scene files name the component so
public sealed class test : Component
#pragma warning restore CS8981
{
    public const int ManaGift = 10000;

    public HeroBase? hero;

    protected override void OnCreated() => hero = Node.GetComponent<HeroBase>();

    protected override void OnFrame()
    {
        if (!InputState.KeyDown(Key.Digit1) || GameManager.Instance is not { } match) return;
        if (match.StagePlayer is { } player) player.mana += ManaGift;
        if (match.StageRival is { } rival) rival.mana += ManaGift;
    }
}
