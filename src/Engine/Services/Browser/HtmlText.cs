using System.Net;
using System.Text;
using System.Text.RegularExpressions;

namespace Panselhill.Engine;

/// <summary>
/// A web page reduced to what the in-app browser shows: its title and its readable text. Scripts,
/// styles and comments are dropped unread; nothing of the page is run.
/// </summary>
public static partial class HtmlText
{
    public const int MaxTextLength = 20000;

    public static (string Title, string Text) Extract(string page)
    {
        if (!LooksLikeHtml(page)) return ("", Tidy(page));
        string title = "";
        var titleMatch = TitleTag().Match(page);
        if (titleMatch.Success) title = Collapse(WebUtility.HtmlDecode(StripTags(titleMatch.Groups[1].Value)));

        string body = Hidden().Replace(page, " ");
        body = TitleTag().Replace(body, " ");
        body = BlockBreak().Replace(body, "\n");
        body = StripTags(body);
        body = WebUtility.HtmlDecode(body);
        return (title, Tidy(body));
    }

    private static bool LooksLikeHtml(string text) => HtmlMarker().IsMatch(text);

    private static string StripTags(string html) => AnyTag().Replace(html, "");

    private static string Collapse(string text) => Spaces().Replace(text, " ").Trim();

    /// <summary>Spaces collapsed within lines, at most one empty line in a row, trimmed and capped.</summary>
    private static string Tidy(string text)
    {
        var result = new StringBuilder();
        int blank = 0;
        foreach (var raw in text.Replace("\r", "").Split('\n'))
        {
            string line = Collapse(raw);
            if (line.Length == 0) { if (result.Length > 0 && blank++ == 0) result.Append('\n'); continue; }
            blank = 0;
            result.Append(line).Append('\n');
            if (result.Length > MaxTextLength) break;
        }
        string tidy = result.ToString().Trim();
        return tidy.Length > MaxTextLength ? tidy[..MaxTextLength] + "…" : tidy;
    }

    [GeneratedRegex(@"<\s*(html|head|body|p|div|br|title|!doctype|h[1-6]|span|a|table)\b", RegexOptions.IgnoreCase)]
    private static partial Regex HtmlMarker();

    // without backtracking: a page of unclosed title tags would otherwise be searched once from each of them
    [GeneratedRegex(@"<\s*title[^>]*>(.*?)<\s*/\s*title\s*>", RegexOptions.IgnoreCase | RegexOptions.Singleline | RegexOptions.NonBacktracking)]
    private static partial Regex TitleTag();

    [GeneratedRegex(@"<!--.*?(-->|$)|<\s*(script|style|noscript|template|iframe|object|svg)\b.*?(<\s*/\s*\2\s*>|$)", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex Hidden();

    [GeneratedRegex(@"<\s*(br|/p|p|/div|div|/li|li|/h[1-6]|h[1-6]|/tr|tr|hr|/ul|/ol|/table)\b[^>]*>", RegexOptions.IgnoreCase)]
    private static partial Regex BlockBreak();

    [GeneratedRegex(@"<[^>]*(>|$)", RegexOptions.Singleline)]
    private static partial Regex AnyTag();

    [GeneratedRegex(@"[ \t\f\v\u00a0]+")]
    private static partial Regex Spaces();
}
