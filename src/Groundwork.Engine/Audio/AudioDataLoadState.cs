/*
 * Load states of a clip's samples; AudioClip.loadState always reports Loaded.
 */
namespace Groundwork.Engine;

public enum AudioDataLoadState
{
    Unloaded,
    Loading,
    Loaded,
    Failed,
}
