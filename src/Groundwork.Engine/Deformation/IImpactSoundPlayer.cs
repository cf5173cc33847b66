namespace Groundwork.Engine;

/// <summary>
/// Something in the scene that sounds a break. Each <see cref="MeshImpactDeformer"/> takes the first
/// one it finds when it is created and calls it once for every piece it breaks off.
/// </summary>
public interface IImpactSoundPlayer
{
    void PlayImpactSound();
}
