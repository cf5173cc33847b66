namespace Groundwork.Game;

/// <summary>
/// The game scene's flat (2-D) sounds: city ambience, win and fail jingles, the button click.
/// Each sound takes the first source under the holder that is not playing; when all are busy a new
/// one is copied from the template, so the holder grows to the most sounds ever playing at once.
/// </summary>
public class AudioManager : MonoBehaviour, IManager
{
    public AudioClip? winMusic;
    public AudioClip? failMusic;
    public AudioClip? citySound;
    public AudioClip? buttonSound;

    /// <summary>Holder whose children carry the sources.</summary>
    public GameObject? audioSources2D;

    /// <summary>Template of an extra source.</summary>
    public GameObject? vacantAudioPrefab;

    private AudioSource[] audioSources2DList = Array.Empty<AudioSource>();
    private Action? buttonSoundHandler;
    private bool subscribed;

    /// <summary>The sources in child order, as last rebuilt.</summary>
    public IReadOnlyList<AudioSource> sources => audioSources2DList;

    public void Initialize()
    {
        RefreshAudioSources();
        PlayCitySound();
        Subscribe();
    }

    public void PlayCitySound() => PlayMusic(citySound, true, 0.7f);

    public void PLayWinMusic() => PlayMusic(winMusic, false, 1f);

    public void PlayFailMusic() => PlayMusic(failMusic, false, 0.7f);

    public void PlayButtonSound() => PlayMusic(buttonSound, false, 1f, AudioCategory.Effects);

    /// <summary>Sources are reused across sounds, so each play sets the category: music unless told otherwise.</summary>
    public void PlayMusic(AudioClip? audioClip, bool enableLoop, float volume, AudioCategory category = AudioCategory.Music)
    {
        var source = TakeVacantAudioSource() ?? CreateNew();
        if (source is null) return;
        source.category = category;
        source.clip = audioClip;
        source.loop = enableLoop;
        source.volume = volume;
        source.Play();
        RefreshAudioSources();
    }

    public void StopMusic(AudioClip? audioClip)
    {
        RefreshAudioSources();
        foreach (var source in audioSources2DList)
            if (source.clip == audioClip) source.Stop();
    }

    public void StopAllMusic()
    {
        RefreshAudioSources();
        foreach (var source in audioSources2DList) source.Stop();
    }

    public void RefreshAudioSources()
    {
        if (audioSources2D == null)
        {
            audioSources2DList = Array.Empty<AudioSource>();
            return;
        }
        var holder = audioSources2D.transform;
        if (audioSources2DList.Length != holder.childCount) audioSources2DList = new AudioSource[holder.childCount];
        for (int i = 0; i < holder.childCount; i++)
        {
            var child = holder.GetChild(i).gameObject;
            var source = child.GetComponent<AudioSource>() ?? child.AddComponent<AudioSource>();
            source.spatialBlend = 0f;
            audioSources2DList[i] = source;
        }
    }

    public AudioSource? TakeVacantAudioSource()
    {
        foreach (var source in audioSources2DList)
            if (source != null && !source.isPlaying) return source;
        return null;
    }

    public AudioSource? CreateNew()
    {
        if (vacantAudioPrefab == null || audioSources2D == null) return null;
        var copy = Instantiate(vacantAudioPrefab, Vector3.zero, Quaternion.identity);
        copy.transform.SetParent(audioSources2D.transform);
        return copy.GetComponent<AudioSource>() ?? copy.AddComponent<AudioSource>();
    }

    private void Subscribe()
    {
        if (subscribed) return;
        buttonSoundHandler ??= PlayButtonSound;
        Messenger.AddListener(UIEvents.CAMERA_CLICKED, buttonSoundHandler);
        Messenger.AddListener(UIEvents.MENU_CLICKED, buttonSoundHandler);
        Messenger.AddListener(UIEvents.PAUSE_CLICKED, buttonSoundHandler);
        Messenger.AddListener(UIEvents.PLAY_CLICKED, buttonSoundHandler);
        Messenger.AddListener(UIEvents.RESTART_CLICKED, buttonSoundHandler);
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!subscribed || buttonSoundHandler is null) return;
        subscribed = false;
        Messenger.RemoveListener(UIEvents.CAMERA_CLICKED, buttonSoundHandler);
        Messenger.RemoveListener(UIEvents.MENU_CLICKED, buttonSoundHandler);
        Messenger.RemoveListener(UIEvents.PAUSE_CLICKED, buttonSoundHandler);
        Messenger.RemoveListener(UIEvents.PLAY_CLICKED, buttonSoundHandler);
        Messenger.RemoveListener(UIEvents.RESTART_CLICKED, buttonSoundHandler);
    }

    protected override void OnDestroy() => Unsubscribe();
}
