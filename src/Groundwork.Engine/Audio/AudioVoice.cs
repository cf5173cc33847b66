namespace Groundwork.Engine;

/// <summary>One sound playing on a source: its main clip or a one-shot. The backend mirrors each voice.</summary>
public struct AudioVoice
{
    public AudioClip? clip;
    /// <summary>Seconds into the clip.</summary>
    public double time;
    public float volumeScale;
    public bool loop;
    /// <summary>Bumped whenever the voice starts over (Play, a loop wrap, a seek), so the backend restarts its sound.</summary>
    public int generation;
    public bool active;
}
