namespace Dunerig.Game.Common.Conditions;

public sealed class PostConditionSpecial : BasePreCondition
{
    public bool offerToStartOver;
}
