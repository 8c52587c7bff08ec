using System.Globalization;
using System.Text.RegularExpressions;
using Framework;

namespace Quillo;

/// <summary>One tolerance step of the ranked search (file "mm_rules").</summary>
public partial class MMRuleConfig : IConfigItem
{
    public string id { get; set; } = string.Empty;

    /// <summary>The join attempt the row belongs to, as decimal text ("1" first).</summary>
    public string requestId { get; set; } = string.Empty;

    public int winStreakDiff { get; set; }

    public int trophyDiff { get; set; }

    public void OnReadImpl(IConfigReader reader)
    {
        id = reader.ReadString();
        requestId = reader.ReadString();
        winStreakDiff = reader.ReadInt();
        trophyDiff = reader.ReadInt();
    }

    public string GetId() => id;

    /// <summary>range(10,20) with the name C1 gives "C1 > 10 AND C1 < 20".</summary>
    public static string ParseFunction(string src, string funcName)
    {
        var match = BracketPattern().Match(src);
        var pieces = (match.Success ? match.Groups[1].Value : string.Empty).Split(',');
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0} > {1} AND {0} < {2}",
            funcName,
            pieces.Length > 0 ? pieces[0] : string.Empty,
            pieces.Length > 1 ? pieces[1] : string.Empty);
    }

    /// <summary>Replaces every text matched by the pattern with its replacement, match by match.</summary>
    public static void ExtractAndReplaceAll(ref string src, string pattern, Func<string, string> getReplace)
    {
        foreach (Match match in Regex.Matches(src, pattern))
        {
            src = src.Replace(match.Value, getReplace(match.Value), StringComparison.Ordinal);
        }
    }

    [GeneratedRegex(@"\((.*?)\)")]
    private static partial Regex BracketPattern();
}
