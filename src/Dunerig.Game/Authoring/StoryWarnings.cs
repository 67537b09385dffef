/*
 * Gathers advice on a loaded story into one list of located warnings. Find compares the passages
 * that PassageWalk reaches with all the passage assets, then checks each asset's choices, text and
 * markup. AddMarkupSlips ties a slip back to its place in the source, with Occurrences telling
 * repeated tags apart. Picture warnings come last.
 */
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;

namespace Dunerig.Game.Authoring;

/// <summary>
/// Advice on a story that loads: nothing here stops it, but each is most likely not what the author
/// meant. Passages nothing reaches, dead ends, markup slips, empty texts and pictures nothing shows.
/// </summary>
public static class StoryWarnings
{
    public static List<ContentError> Find(LoadedStory story, string contentDirectory)
    {
        var warnings = new List<ContentError>();
        // Without a built game there is nothing to walk, so the result is an empty list.
        if (story.Game is not { } game)
        {
            return warnings;
        }

        var sources = story.Content.Sources;
        var text = new SourceText(contentDirectory);
        // These are exempt from the warning about having no choices.
        var special = new[] { game.firstDatabasePassage, game.combatLostPassage, game.deathByMalnourishment, game.outOfFuel };
        var walked = PassageWalk.RegistrationOrder(game);
        // Compares by identity, so two assets that share a name still count as two.
        var reached = new HashSet<PassageScriptable>(walked, ReferenceEqualityComparer.Instance);
        var names = walked.Select(passage => passage.name).ToHashSet(StringComparer.Ordinal);
        foreach (var passage in story.Content.Assets.Values.OfType<PassageScriptable>())
        {
            // A passage that shares a reached passage's name is never loaded, and has its own error for it.
            if (!reached.Contains(passage) && names.Contains(passage.name))
            {
                continue;
            }

            // An unreached passage gets this warning and still goes through the checks below.
            if (!reached.Contains(passage))
            {
                warnings.Add(sources.Of(passage, nameof(passage.name)).Warning(
                    $"passage '{passage.name}' is never reached: no choice, failure passage or won battle leads to it from the first or a special passage"));
            }

            // Choices are checked before the story-passage filter, so other kinds of passage have
            // their choice labels checked too.
            foreach (var choice in passage.storyChoices)
            {
                AddMarkupSlips(sources.Of(choice, nameof(choice.name)), choice.name, $"choice '{choice.name}'", text, warnings);
            }

            if (passage is not StoryPassageScriptable storyPassage)
            {
                continue;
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
                AddMarkupSlips(sources.Of(passage, nameof(storyPassage.text)), storyPassage.text, "the text", text, warnings);
            }
        }

        warnings.AddRange(UnusedPictures.Find(story.Content, contentDirectory));
        return warnings;
    }

    private static void AddMarkupSlips(SourceLocation field, string markup, string where, SourceText text, List<ContentError> warnings)
    {
        foreach (var (at, tag, problem) in RichTextTags.Slips(markup))
        {
            // The count of equal tags before the slip tells Find which one is meant: in
            // "<b>x</b><b>" a slip at index 8 has one earlier "<b>", so 1 is passed.
            warnings.Add(text.Find(field, tag, Occurrences(markup[..at], tag)).Warning($"'{tag}' in {where} {problem}"));
        }
    }

    private static int Occurrences(string text, string fragment)
    {
        var count = 0;
        // The search resumes one character after each hit, so overlapping matches count: "aa" is
        // found twice in "aaa".
        for (var at = text.IndexOf(fragment, StringComparison.Ordinal); at >= 0; at = text.IndexOf(fragment, at + 1, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }
}
