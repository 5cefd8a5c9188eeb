namespace Quorvel.Desktop.Rendering;

/// <summary>Which writing a text is in, as far as drawing cares: CJK faces are sized and weighted apart from Latin ones.</summary>
public static class ScriptRanges
{
    /// <summary>True when <paramref name="text"/> holds kana, Hangul or Han characters.</summary>
    public static bool HasCjk(string text)
    {
        foreach (var c in text)
        {
            if (IsCjk(c))
            {
                return true;
            }
        }

        return false;
    }

    public static bool IsHangul(char c) => c is (>= '\u1100' and <= '\u11FF') or (>= '\u3130' and <= '\u318F') or (>= '\uAC00' and <= '\uD7AF');

    public static bool IsCjk(char c) =>
        c is (>= '\u1100' and <= '\u11FF') // Hangul jamo
            or (>= '\u2E80' and <= '\u9FFF') // radicals, punctuation, kana, Han
            or (>= '\uAC00' and <= '\uD7AF') // Hangul syllables
            or (>= '\uF900' and <= '\uFAFF') // compatibility ideographs
            or (>= '\uFF00' and <= '\uFFEF'); // full-width forms
}
