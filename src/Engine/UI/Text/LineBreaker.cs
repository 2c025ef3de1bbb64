using System.Text;

namespace CrystalVigil.Engine.UI.Text;

/// <summary>
/// Chinese and Japanese wrap between characters; all else, Korean too, at spaces and hyphens. A path wraps only after a
/// slash, and keeps its spaces. A word that is longer than the line is cut where it stands.
/// </summary>
internal static class LineBreaker
{
    /// <summary>A text given exactly its own width must not wrap over a rounding error.</summary>
    private const float Slack = 0.02f;

    /// <summary>Closing marks and small kana; and the triangle that ends a passage, which alone on a line is lost.</summary>
    private const string NeverFirst =
        "!%),.:;?]}’”…‥、。々〉》」』】〕〜・ー！％），．：；？］｝～ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ▼";

    private const string NeverLast = "([{‘“〈《「『【〔（［｛+＋";

    /// <summary>The characters of each line, without the spaces at which it was broken.</summary>
    /// <param name="isPath">Whether the text is a file's path, of which every character counts.</param>
    public static IEnumerable<Range> Break(Rune[] text, float[] advances, float maxWidth, bool isPath = false)
    {
        int start = 0;
        while (true)
        {
            int end = EndOfLine(text, advances, start, maxWidth, isPath);
            bool wrapped = end < text.Length && text[end].Value != '\n';
            int shownEnd = end;
            while (wrapped && !isPath && shownEnd > start && text[shownEnd - 1].Value == ' ')
                shownEnd--;

            yield return start..shownEnd;
            if (end == text.Length)
                yield break;

            start = wrapped ? end : end + 1;
        }
    }

    private static int EndOfLine(Rune[] text, float[] advances, int start, float maxWidth, bool isPath)
    {
        int? lastChance = null;
        float width = 0;
        int at = start;
        for (; at < text.Length && text[at].Value != '\n'; at++)
        {
            width += advances[at];
            if (at == start || (!isPath && text[at].Value == ' '))
                continue;

            if (isPath ? text[at - 1].Value is '/' or '\\' : MayBreak(text[at - 1], text[at]))
                lastChance = at;

            if (width > maxWidth + Slack)
                return lastChance ?? at;
        }

        return at;
    }

    private static bool MayBreak(Rune before, Rune after)
    {
        if (IsIn(NeverFirst, after) || IsIn(NeverLast, before))
            return false;

        return before.Value == ' ' || (before.Value == '-' && Rune.IsLetter(after))
            || IsChineseOrJapanese(before) || IsChineseOrJapanese(after);
    }

    private static bool IsIn(string characters, Rune rune) => rune.IsBmp && characters.Contains((char)rune.Value);

    /// <summary>Their punctuation and kana, the ideographs, and the full-width forms.</summary>
    private static bool IsChineseOrJapanese(Rune rune) =>
        rune.Value is (>= 0x3000 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFF9F);
}
