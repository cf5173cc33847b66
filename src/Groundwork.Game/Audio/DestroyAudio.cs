namespace Groundwork.Game;

/// <summary>
/// One voice of crash sounds for breaking scenery: a random clip per break, and while it plays
/// further breaks stay silent, so a pile-up doesn't turn into noise. Breaking scenery finds it in
/// the scene and calls it for each piece it sheds.
/// </summary>
public class DestroyAudio : MonoBehaviour, IImpactSoundPlayer
{
    public AudioClip?[] clips = Array.Empty<AudioClip?>();

    private AudioSource? audioS;
    private bool isClear = true;

    /// <summary>True while no crash sound is playing.</summary>
    public bool isVoiceFree => isClear;

    protected override void Awake()
    {
        audioS = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        audioS.playOnAwake = false;
    }

    public void Play()
    {
        if (!isClear || audioS == null || clips.Length == 0) return;
        var clip = clips[Random.Range(0, clips.Length)];
        audioS.clip = clip;
        audioS.Play();
        isClear = false;
        Invoke(nameof(Clear), clip != null ? clip.length : 0f);
    }

    public void Clear() => isClear = true;

    void IImpactSoundPlayer.PlayImpactSound() => Play();
}
