namespace Groundwork.Game;

/// <summary>Turns a delivery zone into the delivered piece: new look, solid collider.</summary>
public class ChangeMaterial : MonoBehaviour
{
    public Material? newMaterial;

    public void ApllyNewMaterail()
    {
        MeshRenderer? meshRenderer = GetComponent<MeshRenderer>();
        if (meshRenderer is not null && newMaterial is not null)
            meshRenderer.material = newMaterial;
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box is not null)
            box.isTrigger = false;
    }
}
