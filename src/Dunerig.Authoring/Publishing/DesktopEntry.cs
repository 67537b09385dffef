using Dunerig.Game.Content;

namespace Dunerig.Authoring.Publishing;

/// <summary>The freedesktop.org launcher entry of a Linux build: the game's name, its executable and its icon.</summary>
public static class DesktopEntry
{
    /// <summary>Where the README tells players to unpack the game, so that the entry's command finds it.</summary>
    public static string InstallFolder(GameIdentity identity) => $"/opt/{identity.Id}";

    public static string Text(GameIdentity identity) =>
        string.Join('\n',
        [
            "[Desktop Entry]",
            "Type=Application",
            $"Name={identity.Title}",
            $"Exec={InstallFolder(identity)}/{identity.Id}",
            $"Path={InstallFolder(identity)}",
            $"Icon={identity.Id}",
            "Terminal=false",
            "Categories=Game;AdventureGame;",
            string.Empty,
        ]);
}
