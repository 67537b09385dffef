/*
 * One row of ArmamentsDatabase.armours; ItemNames.OfArmament reads its key's declaration for the
 * name.
 */
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.Armaments;

public sealed class ArmourDefinition
{
    public StoryKey<ArmourKeys> armourKey;
    public ArmourScriptable? armourDefinition;
}
