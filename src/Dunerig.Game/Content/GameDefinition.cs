using Dunerig.Engine.UI;
using Dunerig.Game.Achievements;
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Content;

/// <summary>The story's <c>game.yaml</c>: its special passages and the catalogues the scenes use.</summary>
public sealed class GameDefinition : AuthoredAsset
{
    /// <summary>The game's name: the window's title and the published executable's; "Dunerig" when left out.</summary>
    public string? title;

    /// <summary>The word that names the game's folders and files: its data directory, its pack and its archives.</summary>
    public string? id;

    /// <summary>The version a published build and its archives are named with.</summary>
    public string? version;

    /// <summary>The picture a published build shows as its icon.</summary>
    public Picture? icon;

    public PassageScriptable? firstDatabasePassage;
    public PassageScriptable? combatLostPassage;
    public PassageScriptable? deathByMalnourishment;
    public PassageScriptable? outOfFuel;
    public ArmamentsDatabase? armamentsDatabase;
    public InventorySlotsItemsDatabase? inventorySlotsItemsDatabase;
    public PlayerStartingPointsScriptable? playerStartingPoints;

    /// <summary>What the player can earn across games; a story without it has no achievements.</summary>
    public AchievementsCatalogue? achievements;

    /// <summary>What spending one Edge in battle adds to the chance of the next round, in percentage points.</summary>
    public int edgeBonus = 10;

    /// <summary>The art behind the title screen; without it the title screen is a plain night sky.</summary>
    public Picture? titleImage;

    /// <summary>The condition icons of the status panel; a condition without one shows its initial on a coloured disc.</summary>
    public Picture? poisonedIcon;
    public Picture? weakenedIcon;
    public Picture? malnourishedIcon;
    public Picture? injuredIcon;
    public Picture? radiatedIcon;
}
