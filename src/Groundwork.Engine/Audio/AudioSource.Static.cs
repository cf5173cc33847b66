namespace Groundwork.Engine;

public sealed partial class AudioSource
{
    /// <summary>
    /// Plays a clip once at a point in the world from a temporary object ("One shot audio"),
    /// which removes itself when the clip is over.
    /// </summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null || !clip) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.spatialBlend = 1f;
        source.volume = volume;
        source.Play();
        // Destroy counts game time: stretch the delay so a slowed game doesn't cut the sound short.
        float scale = Math.Max(0.01f, Time.timeScale);
        Destroy(go, clip.length * scale);
    }
}
