using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Post;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// What the explorer's play of each passage reads of the store and how each of its steps changes
/// it, taken from the authored rules: the threshold each comparison needs, what a step adds to a
/// number, what it overwrites whatever it was, and where it can lead. A rule of a kind not known
/// here makes its passage read everything.
/// </summary>
internal sealed class StoryReads
{
    private static readonly FlagKeys[] HealedConditions =
    [
        FlagKeys.UserConditionPoisoned, FlagKeys.UserConditionWeakened, FlagKeys.UserConditionMalnourished,
        FlagKeys.UserConditionInjured, FlagKeys.UserConditionRadiated,
    ];

    private static readonly InventoryItemKeys[] Numbers =
    [
        InventoryItemKeys.Yan, InventoryItemKeys.Edge, InventoryItemKeys.PlayerHealth,
        InventoryItemKeys.VehicleHealth, InventoryItemKeys.Fuel, InventoryItemKeys.Shots,
    ];

    private readonly StoryIndex index;
    private readonly List<Dictionary<int, long>> needs = [];
    private readonly List<List<StepBuilder>> steps = [];

    public StoryReads(StoryIndex index)
    {
        this.index = index;
        foreach (var key in Enum.GetValues<InventoryItemKeys>().Where(key => key != InventoryItemKeys.UndefinedInventoryItem))
        {
            Variables.OfKey(StoreVariables.InventoryKey(key));
        }

        foreach (var group in Enum.GetValues<StoryElementsToLoseWeaponsToKeys>().Where(group => group != StoryElementsToLoseWeaponsToKeys.UndefinedCheck))
        {
            Variables.OfKey(StoreVariables.LostWeaponKey(group.ToString(), nameof(MeleeWeaponKeys)));
            Variables.OfKey(StoreVariables.LostWeaponKey(group.ToString(), nameof(RangedWeaponKeys)));
        }

        for (var passage = 0; passage < index.Passages.Count; passage++)
        {
            needs.Add([]);
            steps.Add([]);
            Read(passage);
        }

        // Whether a tested item is held is noted in every state, so its stack must stay as empty or not as it is.
        foreach (var item in index.Watched.Where(key => key.Kind == "item"))
        {
            for (var passage = 0; passage < index.Passages.Count; passage++)
            {
                Need(passage, Variables.OfItem(item.Name), 1);
            }
        }

        Needs = [.. needs.Select(Materialise)];
        Steps = [.. steps.Select(list => (IReadOnlyList<Step>)[.. list.Select(step => step.Build(Variables.Count))])];
    }

    public StoreVariables Variables { get; } = new();

    /// <summary>For each passage, the cap each variable needs for the comparisons made there (Dropped where none is).</summary>
    public IReadOnlyList<long[]> Needs { get; }

    public IReadOnlyList<IReadOnlyList<Step>> Steps { get; }

    private void Read(int passage)
    {
        switch (index.Passages[passage])
        {
            case BattlePassageScriptable battle:
                // The odds of a fight read the health and what the player fights with. Every shot takes
                // at least 1 of the enemy's life, so shots beyond its life are never fired.
                foreach (var key in new[] { InventoryItemKeys.PlayerHealth, InventoryItemKeys.MeleeWeapon, InventoryItemKeys.RangedWeapon, InventoryItemKeys.Vehicle })
                {
                    Need(passage, Variables.OfKey(StoreVariables.InventoryKey(key)), StoreRelevance.Exact);
                }

                Need(passage, Variables.OfKey(StoreVariables.InventoryKey(InventoryItemKeys.Shots)), Math.Max(battle.enemy?.lifeTotal ?? 0, 0));

                LeadTo(passage, new StepBuilder(), battle.winCombatStoryPassage);
                LeadTo(passage, new StepBuilder(), index.Game.combatLostPassage);
                break;
            case var story:
                foreach (var choice in story.storyChoices)
                {
                    ReadChoice(passage, choice);
                }

                break;
        }
    }

    private void ReadChoice(int passage, ActionTextAndPassage choice)
    {
        var step = new StepBuilder();
        var landings = new List<PassageScriptable?> { choice.storyChoice };
        var startsOver = false;
        foreach (var rule in choice.GetAllConditions())
        {
            switch (rule)
            {
                case PreConditionFlag flag:
                    Need(passage, Variables.OfKey(StoreVariables.FlagKey(flag.key.Name)), StoreRelevance.Exact);
                    break;
                case FuelAtMost limit:
                    Need(passage, Fuel, (long)limit.maximumFuel + 1);
                    step.Guard(Fuel);
                    break;
                case PreConditionCheck check:
                    landings.Add(check.lostCheckStoryPassage);
                    break;
                case PreConditionOutrun outrun:
                    Need(passage, Fuel, -(long)outrun.gasChange);
                    step.Add(Fuel, outrun.gasChange);
                    landings.Add(outrun.outrunFailStoryPassage);
                    break;
                case FuelUse use:
                    Need(passage, Fuel, -(long)use.fuelChanged);
                    step.Add(Fuel, use.fuelChanged);
                    break;
                case PreConditionBuyItem buy:
                    Pay(passage, step, buy.priceYan);
                    Touch(passage, step, buy.itemToBuy.ToString(), buy.count);
                    break;
                case PreConditionBuyInventoryItem buy:
                    Pay(passage, step, buy.priceYan);
                    Grant(passage, step, buy.itemToBuy, buy.count);
                    break;
                case PreConditionBuyArmaments buy:
                    Pay(passage, step, buy.priceYan);
                    Overwrite(step, InventoryItemKeys.Armour, IsGoods(buy.armourToBuy));
                    Overwrite(step, InventoryItemKeys.MeleeWeapon, IsGoods(buy.meleeWeaponToBuy));
                    Overwrite(step, InventoryItemKeys.RangedWeapon, IsGoods(buy.rangedWeaponToBuy));
                    Overwrite(step, InventoryItemKeys.Vehicle, IsGoods(buy.vehicleToBuy));
                    if (IsGoods(buy.vehicleToBuy))
                    {
                        step.Overwrite(Variables.OfKey(StoreVariables.FlagKey(nameof(FlagKeys.UserGotNewVehicleRefreshMaxHealth))));
                    }

                    break;
                case PreConditionConsumeItem use:
                    Need(passage, Variables.Slots, StoreRelevance.Exact);
                    var item = Variables.OfItem(use.itemToBuy.ToString());
                    if (use.consumeItemCompletely)
                    {
                        Need(passage, item, 1);
                        step.Overwrite(item);
                    }
                    else
                    {
                        Need(passage, item, -(long)use.changeCountOfItem);
                        step.Add(item, use.changeCountOfItem);
                    }

                    break;
                case PostConditionFlag flag:
                    SetFlag(passage, step, flag.key);
                    break;
                case PostConditionSpecial special:
                    startsOver |= special.offerToStartOver;
                    break;
                default:
                    ReadsEverything(passage);
                    break;
            }
        }

        // The target's own rules run whenever the choice is taken, wherever a failed roll sends the story.
        if (choice.storyChoice is { } target && Registered(target) is { } authored)
        {
            foreach (var rule in authored.GetAllPostConditions())
            {
                switch (rule)
                {
                    case PostConditionFlag flag:
                        SetFlag(passage, step, flag.key);
                        break;
                    case PostConditionGetItem grant:
                        Touch(passage, step, grant.itemToGet.ToString(), grant.countOfItems);
                        break;
                    case PostConditionGetInventoryItem grant:
                        Grant(passage, step, grant.itemToGet, grant.countOfItems);
                        break;
                    default:
                        ReadsEverything(passage);
                        break;
                }
            }
        }

        if (startsOver)
        {
            return;
        }

        foreach (var landing in landings.Distinct())
        {
            LeadTo(passage, step, landing);
        }
    }

    /// <summary>A slot item bought or handed out: where it goes depends on the slots and on whether a stack of it is held.</summary>
    private void Touch(int passage, StepBuilder step, string item, int count)
    {
        Need(passage, Variables.Slots, StoreRelevance.Exact);
        Need(passage, Variables.OfTouch(item), StoreRelevance.Exact);
        step.Add(Variables.OfItem(item), count);
    }

    private int Fuel => Variables.OfKey(StoreVariables.InventoryKey(InventoryItemKeys.Fuel));

    private void Pay(int passage, StepBuilder step, int price)
    {
        var yan = Variables.OfKey(StoreVariables.InventoryKey(InventoryItemKeys.Yan));
        Need(passage, yan, price);
        step.Add(yan, -price);
    }

    /// <summary>An amount added to an inventory value; one kept as text is read as a whole, as the rules do not define adding to it.</summary>
    private void Grant(int passage, StepBuilder step, InventoryItemKeys key, int amount)
    {
        var variable = Variables.OfKey(StoreVariables.InventoryKey(key));
        if (Numbers.Contains(key))
        {
            step.Add(variable, amount);
        }
        else
        {
            Need(passage, variable, StoreRelevance.Exact);
        }
    }

    /// <summary>Members 0 and 1 of an armament kind are nothing bought ("member 1 means none"); a declared armament is goods.</summary>
    private static bool IsGoods<TKeys>(StoryKey<TKeys> armament)
        where TKeys : struct, Enum => armament.IsDeclared || armament.MemberNumber >= 2;

    private void Overwrite(StepBuilder step, InventoryItemKeys key, bool bought)
    {
        if (bought)
        {
            step.Overwrite(Variables.OfKey(StoreVariables.InventoryKey(key)));
        }
    }

    private void SetFlag(int passage, StepBuilder step, StoryKey<FlagKeys> flag)
    {
        step.Overwrite(Variables.OfKey(StoreVariables.FlagKey(flag.Name)));
        if (flag.Declaration?.Handover is { } handover)
        {
            if (handover.TakesWeapons)
            {
                Withdraw(passage);
            }
            else
            {
                Recover(passage, handover.Group.Name);
            }

            return;
        }

        switch (flag.Member)
        {
            case FlagKeys.MandyCastleWithdrawAllWeapons:
                Withdraw(passage);
                break;
            case FlagKeys.GasparaWithdrawAllWeapons:
                Withdraw(passage);
                break;
            case FlagKeys.CthoniansWithdrawAllWeapons:
                Withdraw(passage);
                break;
            case FlagKeys.MandyCastleReturnAllWeapons:
                Recover(passage, nameof(StoryElementsToLoseWeaponsToKeys.MandyCastle));
                break;
            case FlagKeys.GasparaReturnAllWeapons:
                Recover(passage, nameof(StoryElementsToLoseWeaponsToKeys.Gaspara));
                break;
            case FlagKeys.CthoniansReturnAllWeapons:
                Recover(passage, nameof(StoryElementsToLoseWeaponsToKeys.Cthonians));
                break;
            case FlagKeys.AllConditionsHealed:
                foreach (var condition in HealedConditions)
                {
                    step.Overwrite(Variables.OfKey(StoreVariables.FlagKey(condition.ToString())));
                }

                break;
        }
    }

    /// <summary>Handing the weapons over copies them into the group's records: they are read as they are.</summary>
    private void Withdraw(int passage)
    {
        Need(passage, Variables.OfKey(StoreVariables.InventoryKey(InventoryItemKeys.MeleeWeapon)), StoreRelevance.Exact);
        Need(passage, Variables.OfKey(StoreVariables.InventoryKey(InventoryItemKeys.RangedWeapon)), StoreRelevance.Exact);
    }

    private void Recover(int passage, string group)
    {
        Need(passage, Variables.OfKey(StoreVariables.LostWeaponKey(group, nameof(MeleeWeaponKeys))), StoreRelevance.Exact);
        Need(passage, Variables.OfKey(StoreVariables.LostWeaponKey(group, nameof(RangedWeaponKeys))), StoreRelevance.Exact);
    }

    private void ReadsEverything(int passage) => needs[passage][-1] = StoreRelevance.Exact;

    private void Need(int passage, int variable, long cap)
    {
        if (!needs[passage].TryGetValue(variable, out var had) || had < cap)
        {
            needs[passage][variable] = cap;
        }
    }

    private void LeadTo(int passage, StepBuilder step, PassageScriptable? landing)
    {
        if (landing is not null && Registered(landing) is { } authored)
        {
            steps[passage].Add(step.To(index.IndexOf(authored.name)));
        }
    }

    /// <summary>The passage the story's graph holds under the name, as a step reaches it; none for a name it lacks.</summary>
    private PassageScriptable? Registered(PassageScriptable passage) => index.Find(passage.name);

    private long[] Materialise(Dictionary<int, long> read)
    {
        var all = Enumerable.Repeat(StoreRelevance.Dropped, Variables.Count).ToArray();
        if (read.ContainsKey(-1))
        {
            Array.Fill(all, StoreRelevance.Exact);
            return all;
        }

        foreach (var (variable, cap) in read)
        {
            all[variable] = cap;
        }

        return all;
    }

    /// <summary>
    /// One way on from a passage: what it adds to each number, what it overwrites, which numbers it
    /// is offered only at or below (so no value at the passage's cap takes it), and where it leads.
    /// </summary>
    public sealed class Step(int target, long[] changes, bool[] overwrites, bool[] guarded)
    {
        public int Target { get; } = target;

        public long Change(int variable) => changes[variable];

        public bool Overwrites(int variable) => overwrites[variable];

        public bool OnlyBelowCap(int variable) => guarded[variable];
    }

    private sealed class StepBuilder
    {
        private readonly Dictionary<int, long> changes = [];
        private readonly HashSet<int> overwrites = [];
        private readonly HashSet<int> guards = [];
        private readonly List<int> targets = [];
        private StepBuilder? origin;

        public void Add(int variable, long amount) => changes[variable] = changes.GetValueOrDefault(variable) + amount;

        public void Overwrite(int variable) => overwrites.Add(variable);

        public void Guard(int variable) => guards.Add(variable);

        public StepBuilder To(int target) => new() { origin = this, targets = { target } };

        public Step Build(int variables)
        {
            var source = origin ?? this;
            var changed = new long[variables];
            var overwritten = new bool[variables];
            foreach (var (variable, amount) in source.changes)
            {
                changed[variable] = amount;
            }

            foreach (var variable in source.overwrites)
            {
                overwritten[variable] = true;
            }

            var guarded = new bool[variables];
            foreach (var variable in source.guards)
            {
                guarded[variable] = true;
            }

            return new Step(targets.Single(), changed, overwritten, guarded);
        }
    }
}
