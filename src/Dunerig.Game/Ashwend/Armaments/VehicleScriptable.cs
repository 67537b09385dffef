/*
 * Holds one vehicle's authored data: an optional picture, its damage bounds and its maximum
 * health.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Ashwend.Armaments;

[CreateAssetMenu("Dunerig/Armaments/Vehicle")]
public sealed class VehicleScriptable : AuthoredAsset
{
    public Picture? vehicleImage;
    public int minDamage;
    public int maxDamage;
    public int maxHealth;
}
