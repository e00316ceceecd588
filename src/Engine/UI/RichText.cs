/*
 * Scans a label's text once from left to right, collecting plain characters in a buffer and
 * keeping the open styles in a bold counter and two stacks. Parse offers each bracketed piece to
 * TryApply, which either changes those styles or refuses, leaving the piece as text. Each accepted
 * tag first flushes the buffer as a run.
 */
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Parses the tags labels understand into <see cref="TextRun"/>s: <c>&lt;b&gt;…&lt;/b&gt;</c>,
/// <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c> … <c>&lt;/color&gt;</c>, <c>&lt;size=N&gt;</c> (canvas
/// units) or <c>&lt;size=N%&gt;</c> … <c>&lt;/size&gt;</c>. Tags nest; a closing tag with nothing open is
/// dropped; anything else in angle brackets is kept as text.
/// </summary>
public static class RichText
{
    /// <summary>Appends the runs of <paramref name="text"/> (no empty runs).</summary>
    public static void Parse(string text, List<TextRun> into)
    {
        var sb = new StringBuilder(text.Length);
        int bold = 0;
        var colors = new List<Color>();
        var sizes = new List<(float Size, bool Percent)>();

        // Emits the buffered text with the innermost open colour and size; an empty buffer adds
        // nothing, so adjacent tags leave no empty runs.
        void Flush()
        {
            if (sb.Length == 0) return;
            Color? color = colors.Count > 0 ? colors[^1] : null;
            var (size, percent) = sizes.Count > 0 ? sizes[^1] : (0f, false);
            into.Add(new TextRun(sb.ToString(), bold > 0, color, size, percent));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            int close = ch == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                sb.Append(ch);
                i++;
                continue;
            }
            var tag = text.AsSpan(i + 1, close - i - 1);
            // A refused tag gives up only its '<', and scanning resumes one character later. In
            // "a<b <b>x" the first '<' pairs with the only '>', "b <b" is refused, and the real
            // <b> is still found.
            if (!TryApply(tag, ref bold, colors, sizes, Flush))
            {
                sb.Append(ch);
                i++;
                continue;
            }
            i = close + 1;
        }
        Flush();
    }

    /// <summary>
    /// Every accepting branch flushes before touching the styles, since the buffered text belongs
    /// to the old ones; refusals return before flushing, so they split no run.
    /// </summary>
    private static bool TryApply(ReadOnlySpan<char> tag, ref int bold, List<Color> colors, List<(float, bool)> sizes, Action flush)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { flush(); bold++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { flush(); if (bold > 0) bold--; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { flush(); Pop(colors); return true; }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { flush(); Pop(sizes); return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim().Trim('"').ToString();
            if (!value.StartsWith('#') || !Color.TryParseHex(value, out var c)) return false;
            flush();
            colors.Add(c);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[5..].Trim().Trim('"');
            bool percent = value.EndsWith('%');
            if (percent) value = value[..^1];
            // Zero and negative sizes are refused, as a run size of 0 means the label's own;
            // "150%" is stored as (150, true).
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || size <= 0f) return false;
            flush();
            sizes.Add((size, percent));
            return true;
        }
        return false;
    }

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
    }
}
