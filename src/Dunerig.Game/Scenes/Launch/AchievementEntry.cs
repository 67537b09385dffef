using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Achievements;

namespace Dunerig.Game.Scenes.Launch;

/// <summary>One achievement on the achievements screen: its title, what earns it, and whether and when it was reached.</summary>
public sealed class AchievementEntry(Image card, TextLabel title, TextLabel description, TextLabel status, AchievementEntry.Look look) : Component
{
    /// <summary>The colours of a reached and of an open entry.</summary>
    public readonly record struct Look(Color ReachedCard, Color OpenCard, Color ReachedStatus, Color OpenStatus, Color Text, Color OpenText);

    /// <param name="progress">How far the player is towards it, for those that count; null for the others.</param>
    public void Show(AchievementDefinition achievement, DateOnly? reachedOn, string? progress, CultureInfo culture)
    {
        var reached = reachedOn is not null;
        card.Color = reached ? look.ReachedCard : look.OpenCard;
        title.Text = achievement.title;
        title.Color = reached ? look.Text : look.OpenText;
        description.Text = achievement.description;
        description.Color = reached ? look.Text : look.OpenText;
        status.Color = reached ? look.ReachedStatus : look.OpenStatus;
        status.Text = reachedOn is { } day
            ? $"Reached on {day.ToString("d MMMM yyyy", culture)}"
            : progress is null ? "Not reached yet" : $"Not reached yet: {progress}";
    }
}
