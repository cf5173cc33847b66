namespace Groundwork.Engine;

/// <summary>
/// Sound data held by the engine: interleaved float samples in −1..1. Clips are made in code
/// (<see cref="Create"/> + <see cref="SetData"/>, or the <see cref="SoundBank"/>); the window backend
/// uploads them to the audio device when one exists.
/// </summary>
public sealed class AudioClip : Object
{
    private readonly float[] data;

    private AudioClip(string name, int lengthSamples, int channels, int frequency)
    {
        this.name = name;
        samples = lengthSamples;
        this.channels = channels;
        this.frequency = frequency;
        data = new float[lengthSamples * channels];
    }

    /// <summary>Sample frames per channel.</summary>
    public int samples { get; }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Duration in seconds.</summary>
    public float length => frequency > 0 ? (float)samples / frequency : 0f;

    public AudioDataLoadState loadState => AudioDataLoadState.Loaded;

    /// <summary>Bumped on every <see cref="SetData"/>, so the backend knows to upload again.</summary>
    internal int version { get; private set; }

    /// <summary>The interleaved samples, for the backend's upload.</summary>
    internal ReadOnlySpan<float> rawData => data;

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames; fill it with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream)
    {
        _ = stream; // every clip is held in memory; streaming changes nothing here
        if (lengthSamples <= 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "A clip needs at least one sample frame.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "The frequency must be positive.");
        return new AudioClip(name ?? string.Empty, lengthSamples, channels, frequency);
    }

    /// <summary>Writes interleaved samples from frame <paramref name="offsetSamples"/>, wrapping past the end.</summary>
    public bool SetData(float[] values, int offsetSamples)
    {
        if (values is null || values.Length == 0 || data.Length == 0) return false;
        int start = Wrap(offsetSamples * channels);
        for (int i = 0; i < values.Length; i++)
        {
            float v = values[i];
            data[(start + i) % data.Length] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
        version++;
        return true;
    }

    /// <summary>Reads interleaved samples from frame <paramref name="offsetSamples"/>, wrapping past the end.</summary>
    public bool GetData(float[] values, int offsetSamples)
    {
        if (values is null || data.Length == 0) return false;
        int start = Wrap(offsetSamples * channels);
        for (int i = 0; i < values.Length; i++)
            values[i] = data[(start + i) % data.Length];
        return true;
    }

    public bool LoadAudioData() => true;

    public bool UnloadAudioData() => true;

    private int Wrap(int index)
    {
        int m = index % data.Length;
        return m < 0 ? m + data.Length : m;
    }
}
