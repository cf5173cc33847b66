using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>What the device plays for one engine voice: an alias of the clip's sound, or a looping stream.</summary>
internal sealed class DeviceVoice
{
    public AudioClip? clip;
    public int clipVersion;
    public int generation;
    public bool isMusic;
    public Sound sound;
    public Music music;
    public IntPtr musicData;
    public bool paused;
    public float volume = -1f;
    public float pitch = -1f;
    public float pan = -1f;
}
