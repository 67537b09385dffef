using Dunerig.Game.Common.Conditions;

namespace Dunerig.Game.Common.Passages;

/// <summary>
/// Every rule of a choice in the order they are shown and run, walked where they lie: the story
/// scene and the explorer ask a choice for its rules at every tap, and an array each time adds up.
/// </summary>
public readonly struct ChoiceConditions(ActionTextAndPassage choice)
{
    public int Count
    {
        get
        {
            var count = 0;
            for (var list = 0; list < ActionTextAndPassage.ConditionListCount; list++)
            {
                count += choice.ConditionList(list).Count;
            }

            return count;
        }
    }

    public Enumerator GetEnumerator() => new(choice);

    public struct Enumerator(ActionTextAndPassage choice)
    {
        private int list;
        private int item = -1;

        public BaseCondition Current { get; private set; } = null!;

        public bool MoveNext()
        {
            for (; list < ActionTextAndPassage.ConditionListCount; list++, item = -1)
            {
                var conditions = choice.ConditionList(list);
                if (++item < conditions.Count)
                {
                    Current = conditions[item];
                    return true;
                }
            }

            return false;
        }
    }
}
