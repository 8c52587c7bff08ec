using System.Text;

namespace Engine;

/// <summary>A piece of text in one colour (null: the label's own colour).</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold = false);

/// <summary>
/// Parses the rich-text tags labels accept: &lt;color=#hex&gt; or &lt;color=name&gt; ... &lt;/color&gt;
/// (nested), &lt;b&gt;...&lt;/b&gt;. Anything that is not a well-formed known tag stays as literal text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colours = new Stack<Color>();
        int bold = 0;
        var sb = new StringBuilder();
        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), colours.Count > 0 ? colours.Peek() : null, bold > 0));
            sb.Clear();
        }
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1).Trim();
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && Color.TryParse(tag[6..], out var c))
                    {
                        Flush(); colours.Push(c); i = close + 1; continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colours.Count > 0)
                    {
                        Flush(); colours.Pop(); i = close + 1; continue;
                    }
                    if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { Flush(); bold++; i = close + 1; continue; }
                    if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && bold > 0) { Flush(); bold--; i = close + 1; continue; }
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));
}
