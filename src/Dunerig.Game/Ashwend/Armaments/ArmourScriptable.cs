/*
 * Holds one armour's authored data: an optional picture and the two bounds of its reduction.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Ashwend.Armaments;

[CreateAssetMenu("Dunerig/Armaments/Armour")]
public sealed class ArmourScriptable : AuthoredAsset
{
    public Picture? armourImage;
    public int minReduction;
    public int maxReduction;
}
