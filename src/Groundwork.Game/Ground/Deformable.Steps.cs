using System.Collections;

namespace Groundwork.Game;

// The digging itself: a step every 0.015 s at most, each recomputed from the base copy.
public partial class Deformable
{
    private const float StepSeconds = 0.015f;
    private const float ActiveRange = 13f;

    /// <summary>How far below its own bottom a tool's edge bites into the ground.</summary>
    private const float ToolBite = 0.2f;

    /// <summary>How dark a fully dug vertex is drawn, against its own colour.</summary>
    private const float DugShade = 0.45f;

    private readonly WaitForSeconds stepWait = new(StepSeconds);

    // Per step: which tools count and their radii, so the vertex loop touches no components.
    private bool[] toolCounts = Array.Empty<bool>();
    private float[] toolSpacing = Array.Empty<float>();
    private bool[] toolDeep = Array.Empty<bool>();
    private Vector3[] toolLocal = Array.Empty<Vector3>();
    private int countingTools;
    private bool warnedRange;

    private bool modified;
    private float orient;

    private IEnumerator ChangeVectices()
    {
        yield return stepWait;
        while (true)
        {
            DeformStep();
            yield return stepWait;
        }
    }

    private void DeformStep()
    {
        if (!IsActive()) return;
        if (!_useDynamicNormal)
        {
            if (!DisplaceByMeshNormal(vertices, digState)) return;
            SlowDownPlayer();
        }
        else if (!DeformByDynamicNormal(vertices, colors))
        {
            return;
        }

        _mesh0!.vertices = vertices;
        _mesh0.colors = colors;
        // Lighting follows the hole; the arrays are reused, so this costs no garbage.
        _mesh0.RecalculateNormals();
        if (_updateCollider && _meshCollider && _bTriangles.Length > 3) RefreshColliders();
    }

    private bool IsActive()
    {
        var root = playerTransform;
        if (!root || !deformer0Transform) return false;
        if (!isNeedActiveAlways && Vector3.Distance(transform.position, deformer0Transform!.position) > ActiveRange) return false;
        if (isToDig && (_deformers.Count == 0 || !_deformers[0] || !_deformers[0].canDeform)) return false;
        if (!(_effectRange > 0f))
        {
            if (!warnedRange) Debug.LogWarning("Ground piece '" + name + "' has an effect range of " + _effectRange + "; it must be above 0 to dig.", this);
            warnedRange = true;
            return false;
        }
        return true;
    }

    private void SlowDownPlayer()
    {
        if (!playerCar && _playerTransform) playerCar = _playerTransform!.GetComponent<VehicleController>();
        if (playerCar) playerCar!.DownSpeedFromDig();
    }

    /// <summary>Tools in the piece's local space, with whether each counts this step and its radius.</summary>
    private void LocalizeHeatSources()
    {
        int count = _deformers.Count;
        if (toolCounts.Length < count)
        {
            toolCounts = new bool[count];
            toolSpacing = new float[count];
            toolDeep = new bool[count];
            toolLocal = new Vector3[count];
        }
        var own = transform;
        bool inPlace = _localDeformerPosition.Count == count;
        if (!inPlace) _localDeformerPosition.Clear();
        countingTools = 0;
        for (int t = 0; t < count; t++)
        {
            Deformer tool = _deformers[t];
            bool alive = tool;
            Vector3 local = alive ? own.InverseTransformPoint(tool.transform.position) : Vector3.zero;
            if (inPlace) _localDeformerPosition[t] = local;
            else _localDeformerPosition.Add(local);
            toolLocal[t] = local;
            bool counts = alive && tool.isActiveAndEnabled && tool.Transformed;
            toolCounts[t] = counts;
            toolSpacing[t] = counts ? tool.Spacing : 0f;
            toolDeep[t] = counts && tool.digsDeep;
            if (counts) countingTools++;
        }
    }

    /// <summary>
    /// Sinks vertices along the piece's local up axis; true when any vertex changed. Dug ground
    /// (below the zero plane) never climbs back. With <see cref="followTool"/> and a deep-digging tool a
    /// dug vertex keeps sinking but never below the tool's own bottom, so a hole is as deep as the
    /// bucket went and deepens with every deeper bite; otherwise it is frozen once below the zero plane.
    /// </summary>
    private bool DisplaceByMeshNormal(Vector3[] verts, float[] clrs)
    {
        modified = false;
        orient = -1f;
        LocalizeHeatSources();
        if (countingTools == 0) return false;
        float rate = Time.deltaTime * fadeSpeed;
        int tools = _localDeformerPosition.Count;
        for (int i = 0; i < verts.Length; i++)
        {
            if (IsHeld(i)) continue;
            Vector3 vertex = verts[i];
            float minDist = float.MaxValue;
            int nearest = -1;
            for (int j = 0; j < tools; j++)
            {
                if (!toolCounts[j]) continue;
                float vtxDist = (vertex - toolLocal[j]).magnitude - toolSpacing[j];
                if (vtxDist < minDist)
                {
                    minDist = vtxDist;
                    nearest = j;
                }
            }
            bool deep = followTool && toolDeep[nearest];
            // Below the zero plane dug ground never climbs back, and only a deep-digging tool on
            // ground that follows it takes it deeper.
            if (vertex.y < 0f && !deep) continue;
            float state = NextState(clrs[i], minDist, rate);
            if (vertex.y < 0f) state = Mathf.Min(clrs[i], state);
            if (state == clrs[i]) continue;
            Vector3 origin = _bVertices[i];
            float y = origin.y + (1f - state) * orient * _deformMagnifier;
            if (deep && state < clrs[i])
            {
                float floor = toolLocal[nearest].y - toolSpacing[nearest] - ToolBite;
                if (y < floor)
                {
                    y = Mathf.Min(vertex.y, floor);
                    state = _deformMagnifier > 0f ? 1f - (origin.y - y) / _deformMagnifier : clrs[i];
                    if (!(state < clrs[i])) continue;
                }
            }
            clrs[i] = state;
            verts[i] = new Vector3(origin.x, y, origin.z);
            colors[i] = Shaded(_bColors[i], state);
            modified = true;
        }
        return modified;
    }

    /// <summary>Pushes vertices along the dynamic normal, or away from the nearest tool; true when any vertex changed.</summary>
    private bool DeformByDynamicNormal(Vector3[] verts, Color[] clrs)
    {
        modified = false;
        closestDeformer = -1;
        dynNormal = transform.InverseTransformDirection(_dynamicNormal);
        bool awayFromTool = _dynamicNormal == Vector3.zero;
        LocalizeHeatSources();
        if (countingTools == 0) return false;
        float rate = Time.deltaTime * fadeSpeed;
        int tools = _localDeformerPosition.Count;
        for (int i = 0; i < verts.Length; i++)
        {
            if (IsHeld(i)) continue;
            Vector3 vertex = verts[i];
            float minDist = float.MaxValue;
            int nearest = -1;
            for (int j = 0; j < tools; j++)
            {
                if (!toolCounts[j]) continue;
                float vtxDist = Vector3.Distance(vertex, toolLocal[j]) - toolSpacing[j];
                if (vtxDist <= _deformerMinDistance && vtxDist < minDist)
                {
                    minDist = vtxDist;
                    nearest = j;
                }
            }
            // Found per vertex: a tool near an earlier vertex says nothing about this one.
            if (nearest < 0) continue;
            closestDeformer = nearest;
            float state = NextState(digState[i], minDist, rate);
            if (state == digState[i]) continue;
            if (awayFromTool) dynNormal = (_bVertices[i] - toolLocal[nearest]).normalized;
            digState[i] = state;
            verts[i] = _bVertices[i] + dynNormal * ((1f - state) * _deformMagnifier);
            clrs[i] = Shaded(_bColors[i], state);
            modified = true;
        }
        return modified;
    }

    // Sinks while the nearest tool is within viewDistance (remapped), recovers beyond it when allowed.
    private float NextState(float current, float minDist, float rate)
    {
        float remapDist = Remap(minDist, 0f, _effectRange, 0f, 1f);
        float next = Mathf.Clamp01(current - (viewDistance - remapDist) * rate);
        return _restore ? next : Mathf.Min(current, next);
    }

    // Freshly dug earth reads darker; alpha stays as it came, so nothing turns see-through.
    private static Color Shaded(Color baseColor, float state)
    {
        float k = DugShade + (1f - DugShade) * state;
        return new Color(baseColor.r * k, baseColor.g * k, baseColor.b * k, baseColor.a);
    }
}
