using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;

namespace Dunerig.Authoring;

/// <summary>
/// Advice on a story that loads: nothing here stops it, but each is most likely not what the author
/// meant. Passages nothing reaches, dead ends, choices back to their own passage, markup slips, empty
/// texts, pictures nothing shows and declared keys nothing names.
/// </summary>
public static class StoryWarnings
{
    public static List<ContentProblem> Find(LoadedStory story, string contentDirectory)
    {
        var warnings = new List<ContentProblem>();
        if (story.Game is not { } game)
        {
            return warnings;
        }

        var sources = story.Content.Sources;
        var text = new SourceText(contentDirectory);
        var special = new[] { game.firstDatabasePassage, game.combatLostPassage, game.deathByMalnourishment, game.outOfFuel };
        var walked = story.RegistrationOrder;
        var reached = new HashSet<PassageScriptable>(walked, ReferenceEqualityComparer.Instance);
        var names = walked.Select(passage => passage.name).ToHashSet(StringComparer.Ordinal);
        warnings.AddRange(InOrder.Check([.. story.Content.Assets.Values.OfType<PassageScriptable>()], (passage, warnings) =>
        {
            // A passage that shares a reached passage's name is never loaded, and has its own error for it.
            if (!reached.Contains(passage) && names.Contains(passage.name))
            {
                return;
            }

            if (!reached.Contains(passage))
            {
                warnings.Add(sources.Of(passage, nameof(passage.name)).Warning(
                    $"passage '{passage.name}' is never reached: no choice, failure passage or won battle leads to it from the first or a special passage"));
            }

            foreach (var choice in passage.storyChoices)
            {
                AddMarkupSlips(choice, nameof(choice.name), choice.name, sources, text, warnings);
                if (LeadsBackWithNothingShown(passage, choice))
                {
                    warnings.Add(sources.Of(choice, nameof(choice.storyChoice)).Warning(
                        $"choice '{choice.name}' leads back to its own passage and changes nothing the step line tells: nothing is shown anew, so a player sees no sign it was taken and a second tap seems to do nothing; lead it to a passage of its own"));
                }
            }

            if (passage is not StoryPassageScriptable storyPassage)
            {
                return;
            }

            if (storyPassage.storyChoices.Count == 0 && !special.Contains(passage))
            {
                warnings.Add(sources.Of(passage, nameof(passage.storyChoices)).Warning(
                    $"story passage '{passage.name}' has no choices, so a player who gets here is stuck; an ending offers a choice that starts over"));
            }

            if (string.IsNullOrWhiteSpace(storyPassage.text))
            {
                warnings.Add(sources.Of(passage, nameof(storyPassage.text)).Warning($"story passage '{passage.name}' has no text"));
            }
            else
            {
                AddMarkupSlips(passage, nameof(storyPassage.text), storyPassage.text, sources, text, warnings);
            }
        }));

        warnings.AddRange(UnusedPictures.Find(story.Content, contentDirectory));
        warnings.AddRange(story.Content.Vocabulary.Unused.Select(declared =>
            declared.Where.Warning($"{AuthorWords.Of(declared.Kind)} '{declared.Name}' is declared, but nothing in the story names it")));
        return warnings;
    }

    /// <summary>
    /// A choice back to its own passage that no roll can send elsewhere, that does not start the game
    /// over and that changes nothing the step line tells (no purchase, fuel, item used or handed out).
    /// </summary>
    private static bool LeadsBackWithNothingShown(PassageScriptable passage, ActionTextAndPassage choice) =>
        choice.storyChoice is { } target
        && target.name == passage.name
        && choice.skillChecksForStoryChoice.Count == 0
        && choice.outrunOptionForStoryChoice.Count == 0
        && choice.itemBuyForStoryChoice.Count == 0
        && choice.inventoryItemBuyForStoryChoice.Count == 0
        && choice.armamentsItemBuyForStoryChoice.Count == 0
        && choice.fuelUseForStoryChoice.Count == 0
        && choice.itemUseForStoryChoice.Count == 0
        && target.postConditionsGetItem.Count == 0
        && target.postConditionsGetInventoryItem.Count == 0
        && !choice.postConditionsSpecial.Any(rule => rule.offerToStartOver);

    // Where the field was written, and the words for it, are worked out only for a slip: a large story
    // has a great many fields without one. The field is a choice's name or a passage's text.
    private static void AddMarkupSlips(object owner, string fieldName, string markup, SourceMap sources, SourceText text, List<ContentProblem> warnings)
    {
        var slips = RichTextTags.Slips(markup);
        if (slips.Count == 0)
        {
            return;
        }

        var field = sources.Of(owner, fieldName);
        var where = owner is PassageScriptable ? "the text" : $"choice '{markup}'";
        foreach (var (at, tag, problem) in slips)
        {
            warnings.Add(text.Find(field, tag, Occurrences(markup[..at], tag)).Warning($"'{tag}' in {where} {problem}"));
        }
    }

    private static int Occurrences(string text, string fragment)
    {
        var count = 0;
        for (var at = text.IndexOf(fragment, StringComparison.Ordinal); at >= 0; at = text.IndexOf(fragment, at + 1, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }
}
