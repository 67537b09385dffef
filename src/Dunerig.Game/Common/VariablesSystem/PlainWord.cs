namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>
/// What a key a story declares may be called: a letter, then letters and digits, as the members are.
/// Nothing else may stand in a stored key: a bar would split a slot's text, an underscore the parts of a lost weapon's key.
/// </summary>
public static class PlainWord
{
    public static bool Is(string text) => Is(text.AsSpan());

    public static bool Is(ReadOnlySpan<char> text)
    {
        if (text.Length == 0 || !char.IsAsciiLetter(text[0]))
        {
            return false;
        }

        foreach (var letter in text)
        {
            if (!char.IsAsciiLetterOrDigit(letter))
            {
                return false;
            }
        }

        return true;
    }
}
