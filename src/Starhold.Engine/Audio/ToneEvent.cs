namespace Starhold.Engine.Audio;

/// <summary>
/// One sounding voice of a recipe: it starts at <see cref="Start"/>, is held for
/// <see cref="Length"/> seconds and then released. Its pitch glides from <see cref="FromHz"/>
/// to <see cref="ToHz"/> over the held length, evenly in musical terms.
/// </summary>
public readonly record struct ToneEvent(ToneSettings Tone, double Start, double Length, double FromHz, double ToHz);
