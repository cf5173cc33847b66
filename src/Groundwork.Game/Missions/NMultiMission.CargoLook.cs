namespace Groundwork.Game;

public partial class NMultiMission
{
    /// <summary>The cargo look a level designer chose for a location mission, kept with its data for the designer only.</summary>
    [Serializable]
    public class CargoSpecial
    {
        public SpecialCargo? SpecialCargo;
        private EnumList? enumCargo;

        public EnumList? EnumCargo
        {
            get
            {
                Debug.LogDev("!");
                if (SpecialCargo is not null) enumCargo = SpecialCargo.enumCargo;
                if (enumCargo is null || enumCargo.values.Length == 0) Debug.LogWarning("Special cargo: the cargo list is empty");
                return enumCargo;
            }
            set => enumCargo = value;
        }
    }
}
