/*
 * Lets graph tests look inside the passage database: names come out in registration order, and one
 * runtime node can be fetched by its name.
 */
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Tests.Ashwend.Passages;

/// <summary>Shows the graph's nodes in the order they were registered.</summary>
internal sealed class InspectablePassagesDatabase(PassageScriptable? first, PassageScriptable? combatLost, PassageScriptable? malnourishment, PassageScriptable? noFuel)
    : DunerigPassagesDatabase(first, combatLost, malnourishment, noFuel)
{
    /// <summary>
    /// Built anew on each read, so a list taken earlier does not follow later registrations.
    /// </summary>
    public IReadOnlyList<string> RegisteredNames => [.. allLoadedRuntimePassages.RegisteredPassages.Select(passage => passage.name)];

    public RuntimePassage Node(string name) => allLoadedRuntimePassages[name];
}
