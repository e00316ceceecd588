using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>
/// Finds fonts through fontconfig. The UI font: Quicksand Bold, else DejaVu Sans Bold. The monospace font: DejaVu
/// Sans Mono, else Liberation Mono, else Noto Sans Mono. Null means none of them is installed.
/// </summary>
internal static class FontLocator
{
    private static readonly (string Pattern, string Family, string Style)[] s_ui =
    [
        ("Quicksand:style=Bold", "Quicksand", "Bold"),
        ("DejaVu Sans:style=Bold", "DejaVu Sans", "Bold"),
    ];

    private static readonly (string Pattern, string Family, string Style)[] s_monospace =
    [
        ("DejaVu Sans Mono:style=Book", "DejaVu Sans Mono", "Book"),
        ("Liberation Mono:style=Regular", "Liberation Mono", "Regular"),
        ("Noto Sans Mono:style=Regular", "Noto Sans Mono", "Regular"),
    ];

    public static (string Path, string Family)? Find(LabelFont font = LabelFont.Default)
    {
        foreach (var (pattern, family, style) in font == LabelFont.Monospace ? s_monospace : s_ui)
        {
            var match = Match(pattern);
            // fc-match always answers with something; only take it if it is the family asked for.
            if (match is { } m && m.Family.Contains(family, StringComparison.OrdinalIgnoreCase) && File.Exists(m.Path))
                return (m.Path, $"{family} {style}");
        }
        return null;
    }

    private static (string Family, string Path)? Match(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{family}|%{file}", pattern])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            // Read asynchronously so the timeout holds even when fc-match builds its cache on a first run.
            var read = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(2000) || !read.Wait(500)) { p.Kill(entireProcessTree: true); return null; }
            string output = read.Result;
            int bar = output.LastIndexOf('|');
            if (p.ExitCode != 0 || bar < 0) return null;
            return (output[..bar], output[(bar + 1)..].Trim());
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
