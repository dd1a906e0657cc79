using Starhold.Engine.Audio;

namespace Starhold.Game.Foundation;

/// <summary>One loaded clip of the sound cache.</summary>
public sealed class AudioInfos
{
    public AudioClip? audioClip;
}
