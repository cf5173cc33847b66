namespace Groundwork.Engine;

/// <summary>
/// A sound source. The engine keeps its playback state (what plays, how far it got) so a game without
/// an audio device behaves exactly like one with it: a clip ends after its length, loops wrap, one-shots
/// overlap. Playback runs on real (unscaled) time, so sounds go on while the game is paused by time scale.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    /// <summary>Voice 0 is the main clip; the rest carry overlapping one-shots.</summary>
    internal const int MaxVoices = 9;

    internal AudioVoice[] voices = new AudioVoice[MaxVoices];

    [SerializeField] private AudioClip? currentClip;
    [SerializeField] private float sourceVolume = 1f;
    [SerializeField] private float sourcePitch = 1f;
    [SerializeField] private float pan;
    [SerializeField] private float blend;
    private bool paused;

    public AudioClip? clip
    {
        get => currentClip;
        set
        {
            if (ReferenceEquals(currentClip, value)) return;
            currentClip = value;
            // Swapping the clip under a playing source silences it, as on a real sound desk.
            voices[0].active = false;
            voices[0].time = 0;
        }
    }

    /// <summary>Picks the settings volume (music or effects) that scales this source.</summary>
    public AudioCategory category = AudioCategory.Effects;

    public bool loop;
    public bool mute;
    public bool playOnAwake = true;
    public bool ignoreListenerPause;
    public bool ignoreListenerVolume;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    public int priority = 128;
    public float dopplerLevel = 1f;

    public float volume
    {
        get => sourceVolume;
        set => sourceVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : sourceVolume;
    }

    public float pitch
    {
        get => sourcePitch;
        set => sourcePitch = float.IsFinite(value) ? Math.Clamp(value, -3f, 3f) : sourcePitch;
    }

    /// <summary>Left (−1) to right (1) for the 2-D part of the sound.</summary>
    public float panStereo
    {
        get => pan;
        set => pan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : pan;
    }

    /// <summary>0 = 2-D (no distance fade), 1 = fully 3-D.</summary>
    public float spatialBlend
    {
        get => blend;
        set => blend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : blend;
    }

    /// <summary>True while the main clip or a one-shot sounds; false while paused.</summary>
    public bool isPlaying
    {
        get
        {
            if (paused) return false;
            for (int i = 0; i < MaxVoices; i++)
                if (voices[i].active) return true;
            return false;
        }
    }

    /// <summary>Playback position of the main clip in seconds.</summary>
    public float time
    {
        get => (float)voices[0].time;
        set
        {
            float length = currentClip is null ? 0f : currentClip.length;
            voices[0].time = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, length);
            voices[0].generation++;
        }
    }

    public int timeSamples
    {
        get => currentClip is null ? 0 : (int)(voices[0].time * currentClip.frequency);
        set
        {
            if (currentClip is null) return;
            time = (float)value / currentClip.frequency;
        }
    }

    /// <summary>Volume after mute, distance, blend, the category setting and the listener volume; worked out each frame.</summary>
    internal float effectiveVolume { get; set; }

    /// <summary>Pan after the 3-D position; worked out each frame.</summary>
    internal float effectivePan { get; set; }

    /// <summary>True while paused by <see cref="Pause"/> or by the listener pause.</summary>
    internal bool effectivePaused => paused || (AudioListener.pause && !ignoreListenerPause);

    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (paused)
        {
            paused = false;
            if (voices[0].active) return;
        }
        if (currentClip is null) return;
        ref var main = ref voices[0];
        main.clip = currentClip;
        main.time = 0;
        main.volumeScale = 1f;
        main.loop = loop;
        main.active = true;
        main.generation++;
    }

    public void PlayOneShot(AudioClip? oneShot) => PlayOneShot(oneShot, 1f);

    /// <summary>Plays a clip once over whatever else the source plays; the main clip is untouched.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale)
    {
        if (oneShot is null)
        {
            Debug.LogWarning("PlayOneShot was called with a null AudioClip on '" + name + "'.");
            return;
        }
        if (!CanPlay("PlayOneShot")) return;
        int slot = FreeOneShotSlot();
        ref var voice = ref voices[slot];
        voice.clip = oneShot;
        voice.time = 0;
        voice.volumeScale = Math.Max(0f, volumeScale);
        voice.loop = false;
        voice.active = true;
        voice.generation++;
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        for (int i = 0; i < MaxVoices; i++)
        {
            voices[i].active = false;
            voices[i].time = 0;
        }
        paused = false;
    }

    public void Pause() => paused = true;

    public void UnPause() => paused = false;

    private bool CanPlay(string operation)
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning("Can not " + operation + " a disabled audio source ('" + name + "').");
        return false;
    }

    private int FreeOneShotSlot()
    {
        int oldest = 1;
        for (int i = 1; i < MaxVoices; i++)
        {
            if (!voices[i].active) return i;
            if (voices[i].time > voices[oldest].time) oldest = i;
        }
        return oldest; // all busy: the one-shot that has played longest gives way
    }

    internal override void OnComponentEnabled()
    {
        AudioSystem.Register(this);
        if (playOnAwake && currentClip is not null) Play();
    }

    internal override void OnComponentDisabled()
    {
        Stop();
        AudioSystem.Unregister(this);
    }
}
