/*
 * Adds nothing to BaseCondition, so a subclass keeps each neutral result it does not override.
 */
namespace Dunerig.Game.Common.Conditions;

public abstract class BasePreCondition : BaseCondition;
