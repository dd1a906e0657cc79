using Starhold.Engine.Tweens;

namespace Starhold.Game.Foundation;

/// <summary>One tweened step: its target value, its duration in seconds and its curve.</summary>
public readonly record struct ActionValue(float value, float time, Ease ease);
