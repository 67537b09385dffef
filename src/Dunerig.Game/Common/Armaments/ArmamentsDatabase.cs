using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Common.Armaments;

/// <summary>Maps each armament key to its statistics; one entry per key.</summary>
[CreateAssetMenu("Dunerig/Armaments/ArmamentsDatabase")]
public sealed class ArmamentsDatabase : AuthoredAsset
{
    public List<VehicleDefinition> vehicles = [];
    public List<ArmourDefinition> armours = [];
    public List<RangedWeaponDefinition> rangedWeapons = [];
    public List<MeleeWeaponDefinition> meleeWeapons = [];
}
