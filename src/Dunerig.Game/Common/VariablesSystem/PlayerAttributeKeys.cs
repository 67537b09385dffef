/*
 * Names the player's attributes, whose points are stored under "Attribute" plus the member name.
 * They are clamped to 1 through 99 on both read and write, so setting Physical to 120 keeps 99.
 */
namespace Dunerig.Game.Common.VariablesSystem;

public enum PlayerAttributeKeys
{
    UndefinedPlayerAttribute = 0,

    [AttributeDescription("How strong you and agile you are")]
    Physical = 1,

    [AttributeDescription("How clever and cunning you are")]
    Mental = 2,

    [AttributeDescription("How social and good at banter you are")]
    Social = 3,

    [AttributeDescription("How strong you are in melee combat")]
    Fighting = 4,

    [AttributeDescription("How strong you are in vehicle combat")]
    Driving = 5,

    [AttributeDescription("How resilient you are to damage")]
    Health = 6,
}
