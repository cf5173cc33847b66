using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// A floating label taken from the pool: it rises, faces the camera upright, fades out over its
/// last <see cref="fade_time"/> seconds and goes back to the pool under "Popup".
/// </summary>
public class InGamePopup : MonoBehaviour
{
    public const string PopupKey = "Popup";

    public TextMesh? text;

    /// <summary>Lifetime of a showing that gives none.</summary>
    public float TTL = 2f;

    /// <summary>Rise speed, metres per second.</summary>
    public float speed = 1f;

    public float fade_time = 1f;

    public Color color = Color.white;

    /// <summary>Lifetime of the current showing.</summary>
    public float special_ttl;

    public void Show(Vector3 point, Color col, string val, float ttl)
    {
        gameObject.SetActive(true);
        transform.position = point;
        if (text != null)
        {
            text.color = col;
            text.text = val;
        }
        color = col;
        special_ttl = ttl == 0f ? TTL : ttl;
        StartCoroutine("cr_Flash");
        var renderer = text != null ? text.GetComponent<MeshRenderer>() : null;
        if (renderer != null) renderer.sortingOrder = 10;
    }

    private IEnumerator cr_Flash()
    {
        float t = 0f;
        while (t < special_ttl)
        {
            FaceCamera();
            t += Time.deltaTime;
            transform.position += Vector3.up * (speed * Time.deltaTime);
            float alpha = t < special_ttl - fade_time ? 1f : (special_ttl - t) / fade_time;
            if (text != null) text.color = new Color(color.r, color.g, color.b, alpha);
            yield return null;
        }
        GiveBack();
    }

    /// <summary>Back to the pool: the popup waits there inactive for its next showing.</summary>
    private void GiveBack()
    {
        MonoPull? pool = MonoPull.Instance;
        if (pool != null && pool.HasGroup(PopupKey)) pool.Return(gameObject, PopupKey);
        else gameObject.SetActive(false);
    }

    /// <summary>Only the yaw, turned round, so the text reads upright from the camera.</summary>
    private void FaceCamera()
    {
        var camera = Camera.main;
        if (camera == null) return;
        transform.LookAt(camera.transform);
        transform.rotation = Quaternion.Euler(0f, transform.eulerAngles.y + 180f, 0f);
    }
}
