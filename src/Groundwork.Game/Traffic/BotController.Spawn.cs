namespace Groundwork.Game;

public partial class BotController
{
    private const int SpawnDrawBudget = 100;
    private const float GroundRayLift = 3f;
    private const float GroundRayLength = 1500f;

    /// <summary>Brings out one car under a spawn node near a random point of the ring, if one is found.</summary>
    public void Spawn()
    {
        if (pull == null || player == null) return;
        Vector3 position = GetRndSpawnPosition(out bool failed);
        if (failed || currentBotSet == null || currentBotSet.keys.Length == 0) return;
        string key = currentBotSet.keys[Random.Range(0, currentBotSet.keys.Length)];
        GameObject? obj = pull.Pop(key);
        if (obj == null) return;
        obj.transform.position = position;

        NPCNode? node = null;
        for (int i = 0; i < all_inited_npc.Count; i++)
        {
            if (!ReferenceEquals(all_inited_npc[i].obj, obj)) continue;
            node = all_inited_npc[i];
            break;
        }
        if (node == null)
        {
            node = new NPCNode(obj, key);
            if (node.npc == null)
            {
                Debug.LogError("The car model \"" + key + "\" has no CarAI; it went back to the pool.", obj);
                pull.Return(obj, key);
                return;
            }
            obj.name = obj.name + " " + all_inited_npc.Count;
            all_inited_npc.Add(node);
            node.npc.OnDestroy += OnNPCDestroy;
            node.npc.OnDetached += OnNPCDie;
            node.npc.OnAttached += OnNPCEaten;
            node.inited = true;
            OnInit?.Invoke(node.npc);
        }
        objects_spawned.Add(node);
        if (node.npc == null) return;
        node.npc.Init();
        OnSpawn?.Invoke(node.npc);
    }

    /// <summary>
    /// A ground point under a spawn node near a random point of the ring. All attempts share one
    /// budget of draws; when it runs out the search fails with the zero vector.
    /// </summary>
    public Vector3 GetRndSpawnPosition(out bool failed)
    {
        float minSqr = min_spawn_radius * min_spawn_radius;
        Vector3 center = player != null ? player.position : Vector3.zero;
        int budget = SpawnDrawBudget;
        while (true)
        {
            Vector2 offset = Random.insideUnitCircle * max_spawn_radius;
            budget--;
            if (budget <= 0)
            {
                failed = true;
                return Vector3.zero;
            }
            if (offset.sqrMagnitude <= minSqr) continue;
            tempVector = new Vector3(offset.x, 0f, offset.y);
            if (!GetClosedNode(center + tempVector, out Vector3 nodePosition)) continue;
            // Trigger volumes (waypoints, mission zones) are not ground; a car already standing there is no place for another.
            if (Physics.Raycast(nodePosition + Vector3.up * GroundRayLift, Vector3.down, out RaycastHit hit, GroundRayLength, layer_mask, QueryTriggerInteraction.Ignore)
                && !IsOccupied(hit) && AllowedSetOfBots(hit))
            {
                failed = false;
                return hit.point;
            }
        }
    }

    /// <summary>
    /// The spawn node nearest <paramref name="candidate"/>; when that one is inside the inner ring,
    /// one of the first ten spawn nodes instead. False only when that pick is an empty entry.
    /// </summary>
    public bool GetClosedNode(Vector3 candidate, out Vector3 result)
    {
        distance = 1000f;
        for (int i = 0; i < spawnNodeTransforms.Length; i++)
        {
            Transform? t = spawnNodeTransforms[i];
            if (t == null) continue;
            Vector3 p = t.position;
            float d = Vector3.Distance(p, candidate);
            if (d < distance)
            {
                distance = d;
                posNode = p;
            }
        }
        Vector3 center = player != null ? player.position : Vector3.zero;
        if (Vector3.Distance(posNode, center) < min_spawn_radius)
        {
            Transform? fallback = spawnNodeTransforms[Random.Range(0, Math.Min(FallbackSpawnNodes, spawnNodeTransforms.Length))];
            result = fallback != null ? fallback.position : Vector3.zero;
            return fallback != null;
        }
        result = posNode;
        return true;
    }

    private static bool IsOccupied(RaycastHit hit)
    {
        Collider c = hit.collider;
        if (c.CompareTag(CarAI.TrafficCarTag) || c.CompareTag(CarAI.PlayerTag)) return true;
        Rigidbody? body = c.attachedRigidbody;
        return body != null && (body.CompareTag(CarAI.TrafficCarTag) || body.CompareTag(CarAI.PlayerTag));
    }

    /// <summary>Whether a set of cars may appear on the ground the ray hit; that set becomes the current one.</summary>
    public bool AllowedSetOfBots(RaycastHit hit)
    {
        if (hit.collider == null) return false;
        if (!botSetDictionary.TryGetValue(hit.collider.gameObject.layer, out BotSet? set)) return false;
        currentBotSet = set;
        return true;
    }
}
