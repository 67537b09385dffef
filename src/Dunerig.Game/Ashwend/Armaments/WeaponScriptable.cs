using Dunerig.Engine.UI;
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Ashwend.Armaments;

/// <summary>A weapon's picture and the inclusive damage range of one hit.</summary>
public abstract class WeaponScriptable : AuthoredAsset
{
    public Picture? weaponImage;
    public int minDamage;
    public int maxDamage;
}
