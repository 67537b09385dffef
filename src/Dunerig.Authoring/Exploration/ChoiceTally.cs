namespace Dunerig.Authoring.Exploration;

/// <summary>
/// What the workers of a search saw of the authored choices: which they found enabled and, of those
/// they found refused, which rules did allow them. One cell per choice of the story, written only
/// when it changes: after the first few steps the workers only read it, so sharing it costs nothing.
/// </summary>
internal sealed class ChoiceTally(StoryIndex index)
{
    private readonly bool[] enabled = new bool[index.ChoiceCount];
    private readonly bool[] refused = new bool[index.ChoiceCount];
    private readonly ulong[] allowed = new ulong[index.ChoiceCount];

    public void NoteEnabled(int passage, int choice)
    {
        var at = index.ChoiceAt(passage, choice);
        if (!Volatile.Read(ref enabled[at]))
        {
            Volatile.Write(ref enabled[at], true);
        }
    }

    /// <summary>Notes a refusal, with a bit for each of the choice's rules that allowed it all the same.</summary>
    public void NoteRefused(int passage, int choice, ulong allowedRules)
    {
        var at = index.ChoiceAt(passage, choice);
        if (!Volatile.Read(ref refused[at]))
        {
            Volatile.Write(ref refused[at], true);
        }

        var seen = Volatile.Read(ref allowed[at]);
        if ((seen | allowedRules) != seen)
        {
            Interlocked.Or(ref allowed[at], allowedRules);
        }
    }

    /// <summary>Every choice found enabled (passage, choice number), and the refused ones with the rules that allowed them.</summary>
    public (HashSet<(int Passage, int Choice)> Enabled, Dictionary<(int Passage, int Choice), ulong> Allowed) Gather()
    {
        var enabledChoices = new HashSet<(int Passage, int Choice)>();
        var allowedRules = new Dictionary<(int Passage, int Choice), ulong>();
        for (var passage = 0; passage < index.Passages.Count; passage++)
        {
            for (var choice = 0; choice < index.Passages[passage].storyChoices.Count; choice++)
            {
                var at = index.ChoiceAt(passage, choice);
                if (enabled[at])
                {
                    enabledChoices.Add((passage, choice));
                }

                if (refused[at])
                {
                    allowedRules[(passage, choice)] = allowed[at];
                }
            }
        }

        return (enabledChoices, allowedRules);
    }
}
