using Starhold.Engine.Tweens;

namespace Starhold.Game.Battle.Hud;

/// <summary>Easing target of one step of a number's animation.</summary>
public readonly record struct ActionValue(float value, float time, Ease ease);
