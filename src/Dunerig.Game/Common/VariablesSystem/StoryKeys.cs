using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>
/// The keys a story declares for itself, beside the members compiled into the game: flags, slot
/// items, armaments and the groups that can hold the player's weapons. A story may declare them in
/// one such file or several; each key is stored exactly as a member of its kind would be.
/// </summary>
[CreateAssetMenu("Dunerig/Story Keys")]
public sealed class StoryKeys : AuthoredAsset
{
    public List<DeclaredKey> flags = [];
    public List<DeclaredKey> slotItems = [];
    public List<DeclaredKey> meleeWeapons = [];
    public List<DeclaredKey> rangedWeapons = [];
    public List<DeclaredKey> armours = [];
    public List<DeclaredKey> vehicles = [];
    public List<DeclaredWeaponHolder> weaponHolders = [];
}
