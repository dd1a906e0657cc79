using Starhold.Engine;
using Starhold.Engine.Audio;
using Starhold.Engine.Scenes;
using Starhold.Engine.Storage;

namespace Starhold.Game.Foundation;

/// <summary>
/// Plays every sound: one source per <see cref="AudioChannel"/>, a cache of clips by short name
/// (loaded on first use from "Assets/WorkResources/Music/" + name + ".mp3" and kept for the run),
/// the music and effects volumes kept in the preferences, and up to 29 spare sources for effects
/// that arrive while their channel is busy. A clip that does not load is not played, and the next
/// request tries again.
/// </summary>
public sealed class AudioManager : Component
{
    public const string NodeName = "AudioManager";
    public const string MusicVolumeKey = "Zvol";
    public const string EffectsVolumeKey = "Fvol";
    public const string ClipKeyPrefix = "Assets/WorkResources/Music/";
    public const string ClipKeySuffix = ".mp3";
    public const string ButtonClick = "btnclick";
    public const string MusicGroup = "music";
    public const string EffectsGroup = "effects";

    public static AudioManager? instance;
    public static Node? myobj;
    public static SoundSource?[] myAS = [];
    public static readonly Dictionary<string, AudioInfos> AllAudioSources = new(StringComparer.Ordinal);
    public static float Zvol = 0.52f;
    public static float Fvol = 0.36f;
    public static readonly List<SoundSource> TmpAudios = [];

    /// <summary>Spare sources are made while the list holds at most this many.</summary>
    public int LimitCount = 28;

    private readonly Dictionary<string, List<Action<AudioClip>>> loading = new(StringComparer.Ordinal);

    private static Mixer? Mixer => Runtime.CurrentOrNull?.GetService<Mixer>();

    private static SoundLibrary? Library => Runtime.CurrentOrNull?.GetService<SoundLibrary>();

    /// <summary>The instance, made on first use on its own node, kept across scene changes.</summary>
    public static AudioManager GetInstance()
    {
        if (!SceneSearch.IsDead(instance)) return instance!;
        var node = new Node(NodeName);
        Runtime.Current.Scenes.Keep(node);
        return node.AddComponent<AudioManager>();
    }

    protected override void OnCreated()
    {
        TmpAudios.Clear();
        var count = Enum.GetValues<AudioChannel>().Length;
        myAS = new SoundSource?[count];
        var mixer = Mixer;
        for (var i = 0; i < count; i++)
            myAS[i] = mixer?.CreateSource(i == (int)AudioChannel.eBackGroundMusic ? MusicGroup : EffectsGroup);
        instance = this;
        myobj = Node;
        var prefs = Preferences.Current;
        Zvol = prefs.GetFloat(MusicVolumeKey, Zvol);
        Fvol = prefs.GetFloat(EffectsVolumeKey, Fvol);
        if (Node.Scene != Runtime.Current.Scenes.Kept) Runtime.Current.Scenes.Keep(Node);
    }

    /// <summary>Music: always restarts its channel, at the music volume times <paramref name="volume"/>.</summary>
    public void PlayMainMusic(string audioname, float volume = 1f, bool isLoop = true) =>
        SoundPlay(AudioChannel.eBackGroundMusic, audioname, Zvol * volume, true, isLoop, 1f, 0f);

    /// <summary>An effect at the effects volume; loop, pitch and delay are not applied (loop off, pitch 1, at once).</summary>
    public void PlaySoundEffect(string seName, AudioChannel channel = AudioChannel.eUserInterface, float volume = 1f, bool single = false, bool loop = false, float pitch = 1f, float delay = 0f) =>
        SoundPlay(channel, seName, Fvol * volume, single, false, 1f, 0f);

    /// <summary>An effect at the effects volume with all the given settings.</summary>
    public void PlayOneShot(AudioChannel channel, string seName, float volume = 1f, bool single = false, bool loop = false, float pitch = 1f, float delay = 0f) =>
        SoundPlay(channel, seName, Fvol * volume, single, loop, pitch, delay);

    /// <summary>The button click.</summary>
    public void PlayerBtnMuisc() => PlaySoundEffect(ButtonClick, AudioChannel.eUserInterface, 1f, false);

    /// <summary>The common step of every play; <paramref name="volume"/> is final here.</summary>
    public void SoundPlay(AudioChannel channel, string seName, float volume, bool single, bool loop, float pitch, float delay)
    {
        var index = (int)channel;
        if (index < 0 || index >= myAS.Length || myAS[index] is not { } source) return;
        LoadMusic(seName, clip =>
        {
            if (single || !source.IsPlaying)
            {
                Start(source, clip, loop, pitch, volume, delay);
                return;
            }
            if (SpareSource() is { } spare) Start(spare, clip, loop, pitch, volume, delay);
        });
    }

    private SoundSource? SpareSource()
    {
        if (TmpAudios.Count > LimitCount)
        {
            foreach (var s in TmpAudios)
                if (!s.IsPlaying) return s;
            return TmpAudios[0];
        }
        var made = Mixer?.CreateSource(EffectsGroup);
        if (made != null) TmpAudios.Add(made);
        return made;
    }

    private static void Start(SoundSource source, AudioClip clip, bool loop, float pitch, float volume, float delay)
    {
        source.Stop();
        source.Clip = clip;
        source.Time = 0;
        source.Loop = loop;
        source.Pitch = pitch;
        source.Volume = volume;
        source.Play(delay > 0 ? delay : 0);
    }

    /// <summary>Hands the clip of that name to <paramref name="cb"/>: at once from the cache, else when it has loaded. A failed load calls nothing.</summary>
    public void LoadMusic(string audioname, Action<AudioClip> cb)
    {
        if (AllAudioSources.TryGetValue(audioname, out var known) && known.audioClip != null)
        {
            cb(known.audioClip);
            return;
        }
        var library = Library;
        if (library == null) return;
        if (loading.TryGetValue(audioname, out var waiting)) { waiting.Add(cb); return; }
        loading[audioname] = [cb];
        // The clip is handed over on the frame loop, whichever thread asked for it.
        var frames = Runtime.Current.SyncContext;
        library.LoadAsync(ClipKeyPrefix + audioname + ClipKeySuffix).ContinueWith(
            t => frames.RunOrPost(_ => Loaded(audioname, t), null), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Loaded(string audioname, Task<AudioClip> load)
    {
        loading.Remove(audioname, out var waiting);
        if (!load.IsCompletedSuccessfully)
        {
            // The sound library has logged the failure; reading it here keeps it from being reported again as unobserved.
            _ = load.Exception;
            return;
        }
        if (!AllAudioSources.TryGetValue(audioname, out var entry) || entry.audioClip == null)
            AllAudioSources[audioname] = entry = new AudioInfos { audioClip = load.Result };
        foreach (var cb in waiting ?? []) cb(entry.audioClip!);
    }

    /// <summary>Sets the music (true) or effects volume on its channel and in the preferences; sounds already playing elsewhere keep theirs.</summary>
    public void SetVolume(float vol, bool IsBGMusic)
    {
        if (myAS.Length <= (int)AudioChannel.eUserInterface) return;
        var music = myAS[(int)AudioChannel.eBackGroundMusic];
        var ui = myAS[(int)AudioChannel.eUserInterface];
        if (music == null || ui == null) return;
        if (IsBGMusic)
        {
            music.Volume = vol;
            Zvol = vol;
            Preferences.Current.SetFloat(MusicVolumeKey, vol);
        }
        else
        {
            ui.Volume = vol;
            Fvol = vol;
            Preferences.Current.SetFloat(EffectsVolumeKey, vol);
        }
    }

    public float GetVolume(bool IsBGMusic) => IsBGMusic ? Zvol : Fvol;
}
