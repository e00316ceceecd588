/*
 * Checks how RichText.Parse splits marked-up text into styled runs, by flattening each run into
 * one string that can be compared.
 */
namespace Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// A size of 0 means that no size tag applies. Closing an inner colour brings back the outer
    /// one. Unknown tags and named colours stay as text, while a closing bold or colour tag with no
    /// accepted opening is dropped. Empty text gives no runs.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        // each run as "text|bold|#colour or -|size"
        { "plain", ["plain|False|-|0"] },
        { "a <b>bold</b> word", ["a |False|-|0", "bold|True|-|0", " word|False|-|0"] },
        { "<color=#FF0000>red <b>both</b></color>", ["red |False|#FF0000|0", "both|True|#FF0000|0"] },
        { "<size=60>big</size> <size=50%>half</size>", ["big|False|-|60", " |False|-|0", "half|False|-|50%"] },
        { "<color=#00FF00><color=#0000FF>in</color>out</color>", ["in|False|#0000FF|0", "out|False|#00FF00|0"] },
        { "1 < 2 <i>x</i></b>", ["1 < 2 <i>x</i>|False|-|0"] },
        { "<color=red>x</color>", ["<color=red>x|False|-|0"] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tags_become_styled_runs_and_unknown_ones_stay_text(string text, string[] expected)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, runs);
        var actual = runs.Select(r => $"{r.Text}|{r.Bold}|{(r.Color is { } c ? c.ToHex() : "-")}|{r.Size}{(r.SizeIsPercent ? "%" : "")}");
        Assert.Equal(expected, actual);
    }
}
