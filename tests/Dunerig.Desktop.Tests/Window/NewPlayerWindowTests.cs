/*
 * Plays the shipped game in two window sessions over one temporary data directory. The first
 * session builds a character, answers the question about unspent points and reaches the story,
 * leaving behind the label width, passage name and text print that the second is compared with.
 * Between the two, the save file is read directly. Taps take their points from the scene layout,
 * and a wait follows each one, because the next tap is only valid once the game has reacted.
 */
using System.Numerics;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Testing;
using static Dunerig.Desktop.Tests.Window.TitleScreen;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>The shipped game played in the real window as a new player would, then continued after a restart.</summary>
[Collection(WindowCollection.Name)]
public sealed class NewPlayerWindowTests
{
    private const string ActivePassageLine = "AshwendManager.HookUpPassageLoading Active passage [";

    [WindowFact]
    public void ANewPlayerBuildsADriverStartsTheStoryAndContinuesItAfterARestart()
    {
        using var data = new TemporaryDirectory();
        int startWidth;
        string firstPassage;
        string firstText;
        using (var session = WindowSession.Start(data.Path))
        {
            session.WaitForFirstFrame();
            startWidth = MainButtonLabelWidth(WaitFor(session, data, "title", IsTitle));

            session.Tap(MainButton);
            WaitFor(session, data, "creation", IsCharacterCreation);
            // Each expected value differs from the one stored before it (2, 3, 4, then 3), so a
            // wait cannot be satisfied by the previous tap's value.
            TapAndWaitForStored(session, Plus(PlayerAttributeKeys.Physical), "AttributePhysical", 2);
            TapAndWaitForStored(session, Plus(PlayerAttributeKeys.Physical), "AttributePhysical", 3);
            TapAndWaitForStored(session, Plus(PlayerAttributeKeys.Physical), "AttributePhysical", 4);
            TapAndWaitForStored(session, Minus(PlayerAttributeKeys.Physical), "AttributePhysical", 3);
            TapAndWaitForStored(session, Plus(PlayerAttributeKeys.Health), "AttributeHealth", 2);
            TapAndWaitForStored(session, Plus(PlayerAttributeKeys.Health), "AttributeHealth", 3);
            session.Tap(StartButton);
            WaitFor(session, data, "question", IsQuestion);
            session.Tap(StartAnyway);

            firstPassage = Passage(session.WaitForOutput(ActivePassageLine));
            firstText = StoryText(session, data, "story");
            // Every frame that writes commits, so closing the window loses nothing once the passage is in the save.
            session.WaitUntil("the passage in the save", () => SaveFile.ReadText(data.Path, "CurrentPassage") == firstPassage);
        }

        Assert.Equal(1, SaveFile.ReadInt(data.Path, "Flag_UserHasStartedAGame"));
        Assert.Equal(3, SaveFile.ReadInt(data.Path, "AttributePhysical"));
        // Creation last stored 3 under this key, but starting the game rewrites it: 3 * 3 + 20 =
        // 29, the same number the inventory's health holds.
        Assert.Equal(3 * 3 + 20, SaveFile.ReadInt(data.Path, "AttributeHealth"));
        Assert.Equal(3 * 3 + 20, SaveFile.ReadInt(data.Path, "Inventory_PlayerHealth"));
        Assert.Equal("Provisions|3", SaveFile.ReadText(data.Path, "InventorySlot_1"));
        Assert.Equal(firstPassage, SaveFile.ReadText(data.Path, "CurrentPassage"));

        using (var session = WindowSession.Start(data.Path))
        {
            session.WaitForFirstFrame();
            var continueWidth = MainButtonLabelWidth(WaitFor(session, data, "title-again", IsTitle));
            // The label is judged by width alone, without reading its letters: a first label 100
            // pixels wide needs more than 130 here.
            Assert.True(continueWidth > startWidth * 1.3, $"the label did not become Continue: {startWidth} then {continueWidth} pixels wide");

            session.Tap(MainButton);

            Assert.Equal(firstPassage, Passage(session.WaitForOutput(ActivePassageLine)));
            Assert.Equal(firstText, StoryText(session, data, "story-again"));
        }
    }

    /// <summary>Taps a row's button once and waits for the save to hold the new value: no click is lost, however slow the frame.</summary>
    private static void TapAndWaitForStored(WindowSession session, Vector2 point, string key, int expected)
    {
        session.Tap(point);
        session.WaitUntil($"{key} to become {expected} in the save", () => SaveFile.ReadInt(session.DataDirectory, key) == expected);
    }

    /// <summary>
    /// Cuts the name out of a log line: "... Active passage [Outpost]" gives "Outpost". The line
    /// must contain the prefix, since an IndexOf of -1 would start the slice at the wrong place.
    /// </summary>
    private static string Passage(string line) => line[(line.IndexOf(ActivePassageLine, StringComparison.Ordinal) + ActivePassageLine.Length)..].Split(']')[0];

    /// <summary>A print of the passage text's first lines once the story scene has settled.</summary>
    private static string StoryText(WindowSession session, TemporaryDirectory data, string name)
    {
        var shot = StoryScreen.CaptureWhenStill(session, data.File($"{name}.png"));
        var print = StoryScreen.TextPrint(shot, StoryScreen.StoryTop, StoryScreen.StoryTop + 240);
        // Two blank screens would give equal prints, so the comparison across the restart means
        // something only if ink is present.
        Assert.True(StoryScreen.InkShare(shot, StoryScreen.StoryTop, StoryScreen.StoryTop + 240) > 0.02, "no passage text on screen");
        return print;
    }
}
