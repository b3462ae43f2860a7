using System.Text;
using System.Text.RegularExpressions;

namespace FarmHaul.Game.Tests.State;

/// <summary>
/// Finds scene look-ups (by object name, path or tag) whose argument is a text written at the call
/// rather than a name from the names table. Comments and the insides of texts are blanked first, so
/// a look-up mentioned in either does not count.
/// </summary>
internal static partial class LiteralLookups
{
    [GeneratedRegex(@"\b(Find|FindIncludingInactive|FindDeep|FindWithTag|FindObjectsWithTag|CompareTag)\s*\(\s*[$@]*""")]
    private static partial Regex LookUpByText();

    /// <summary>The line numbers (from 1) of <paramref name="source"/> that hold such a look-up.</summary>
    public static IEnumerable<int> In(string source)
    {
        var code = Blank(source);
        foreach (Match match in LookUpByText().Matches(code))
        {
            yield return 1 + code.AsSpan(0, match.Index).Count('\n');
        }
    }

    /// <summary>The source with comments and the text inside quotes replaced by spaces; quotes and line breaks stay.</summary>
    private static string Blank(string source)
    {
        var code = new StringBuilder(source.Length);
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            var next = i + 1 < source.Length ? source[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                i = BlankUntil(source, i, code, source.IndexOf('\n', i) is var end and >= 0 ? end : source.Length);
            }
            else if (c == '/' && next == '*')
            {
                var end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = BlankUntil(source, i, code, end < 0 ? source.Length : end + 2);
            }
            else if (c == '\'')
            {
                var end = i + 1;
                while (end < source.Length && source[end] != '\'')
                {
                    end += source[end] == '\\' ? 2 : 1;
                }
                code.Append('\'');
                i = BlankUntil(source, i + 1, code, Math.Min(end, source.Length));
            }
            else if (c == '"')
            {
                i = Text(source, i, code);
            }
            else
            {
                code.Append(c);
                i++;
            }
        }
        return code.ToString();
    }

    /// <summary>A text starting at the quote <paramref name="start"/>: plain, verbatim (after @) or raw (three quotes or more).</summary>
    private static int Text(string source, int start, StringBuilder code)
    {
        var quotes = 0;
        while (start + quotes < source.Length && source[start + quotes] == '"')
        {
            quotes++;
        }
        code.Append('"');
        if (quotes >= 3)
        {
            var close = source.IndexOf(new string('"', quotes), start + quotes, StringComparison.Ordinal);
            var end = close < 0 ? source.Length : close;
            BlankUntil(source, start + 1, code, end);
            code.Append('"');
            return Math.Min(source.Length, end + quotes);
        }
        var verbatim = start > 0 && source[start - 1] == '@' || start > 1 && source[start - 1] == '$' && source[start - 2] == '@';
        var i = start + 1;
        while (i < source.Length)
        {
            if (verbatim && source[i] == '"' && i + 1 < source.Length && source[i + 1] == '"')
            {
                i += 2;
            }
            else if (!verbatim && source[i] == '\\')
            {
                i += 2;
            }
            else if (source[i] == '"' || !verbatim && source[i] == '\n')
            {
                break;
            }
            else
            {
                i++;
            }
        }
        var stop = Math.Min(i, source.Length);
        BlankUntil(source, start + 1, code, stop);
        if (stop < source.Length && source[stop] == '"')
        {
            code.Append('"');
            stop++;
        }
        return stop;
    }

    private static int BlankUntil(string source, int from, StringBuilder code, int end)
    {
        for (var i = from; i < end; i++)
        {
            code.Append(source[i] == '\n' ? '\n' : ' ');
        }
        return end;
    }
}
