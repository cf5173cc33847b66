namespace Groundwork.Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes and textures. An entry whose engine object was destroyed, or
/// that nothing drew for a while, is freed (and made again if it is drawn later).
/// </summary>
internal sealed class GpuCache
{
    private const int IdleFrames = 600;
    private const int SweepEvery = 120;
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, GpuTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _deadMeshes = new();
    private readonly List<Texture2D> _deadTextures = new();

    public int MeshCount => _meshes.Count;

    public int TextureCount => _textures.Count;

    public GpuMesh Mesh(Mesh mesh, int frame)
    {
        if (!_meshes.TryGetValue(mesh, out GpuMesh? gpu))
        {
            gpu = new GpuMesh();
            _meshes.Add(mesh, gpu);
        }
        gpu.Sync(mesh);
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    public RlTexture Texture(Texture2D texture, int frame)
    {
        if (!_textures.TryGetValue(texture, out GpuTexture? gpu))
        {
            gpu = new GpuTexture();
            _textures.Add(texture, gpu);
        }
        gpu.Sync(texture);
        gpu.LastUsedFrame = frame;
        return gpu.Texture;
    }

    /// <summary>Frees entries of destroyed or long-unused objects; cheap enough to call every frame.</summary>
    public void Sweep(int frame)
    {
        if (frame % SweepEvery != 0) return;
        foreach (var pair in _meshes)
            if (pair.Key.isDestroyed || frame - pair.Value.LastUsedFrame > IdleFrames) _deadMeshes.Add(pair.Key);
        foreach (Mesh m in _deadMeshes)
        {
            _meshes[m].Release();
            _meshes.Remove(m);
        }
        _deadMeshes.Clear();
        foreach (var pair in _textures)
            if (pair.Key.isDestroyed || frame - pair.Value.LastUsedFrame > IdleFrames) _deadTextures.Add(pair.Key);
        foreach (Texture2D t in _deadTextures)
        {
            _textures[t].Release();
            _textures.Remove(t);
        }
        _deadTextures.Clear();
    }

    public void ReleaseAll()
    {
        foreach (GpuMesh m in _meshes.Values) m.Release();
        foreach (GpuTexture t in _textures.Values) t.Release();
        _meshes.Clear();
        _textures.Clear();
    }
}
