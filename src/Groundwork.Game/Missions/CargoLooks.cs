namespace Groundwork.Game;

/// <summary>One load with several looks (a crate, a drum, a pallet): only the chosen look is shown.</summary>
public class SpecialCargo : MonoBehaviour
{
    public const string EmptyName = "=EMPTY=";

    public GameObject?[] cargos = Array.Empty<GameObject?>();
    public EnumList enumCargo = new(new[] { EmptyName });

    protected override void OnEnable()
    {
        if (cargos is not { Length: > 0 }) return;
        var names = new string[cargos.Length];
        for (int i = 0; i < cargos.Length; i++)
            names[i] = cargos[i] ? cargos[i]!.name : EmptyName;
        enumCargo = new EnumList(names);
    }

    public void SetCargo()
    {
        if (cargos is null) return;
        for (int i = 0; i < cargos.Length; i++)
            if (cargos[i]) cargos[i]!.SetActive(i == enumCargo.index);
    }
}
