namespace Dunerig.Authoring.Exploration;

/// <summary>
/// What one worker saw of the authored choices: which it found enabled and, of those it found
/// refused, which rules did allow them. One cell per choice of the story, so noting it at every
/// step neither hashes nor grows.
/// </summary>
internal sealed class ChoiceTally(StoryIndex index)
{
    private readonly bool[] enabled = new bool[index.ChoiceCount];
    private readonly bool[] refused = new bool[index.ChoiceCount];
    private readonly ulong[] allowed = new ulong[index.ChoiceCount];

    public void NoteEnabled(int passage, int choice) => enabled[index.ChoiceAt(passage, choice)] = true;

    /// <summary>Notes a refusal, with a bit for each of the choice's rules that allowed it all the same.</summary>
    public void NoteRefused(int passage, int choice, ulong allowedRules)
    {
        var at = index.ChoiceAt(passage, choice);
        refused[at] = true;
        allowed[at] |= allowedRules;
    }

    /// <summary>Adds this worker's choices found enabled (passage, choice number), and its refused ones with the rules that allowed them.</summary>
    public void AddTo(HashSet<(int Passage, int Choice)> enabledChoices, Dictionary<(int Passage, int Choice), ulong> allowedRules)
    {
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
                    allowedRules[(passage, choice)] = allowedRules.GetValueOrDefault((passage, choice)) | allowed[at];
                }
            }
        }
    }
}
