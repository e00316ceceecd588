using Content.UI;
using Raylib_cs;

namespace Bench;

/// <summary>
/// Writes the window's icon, drawn by the game's own code, as a PNG: the picture the release packages install
/// (packaging/dishdash.png is made with <c>icon packaging/dishdash.png --size 256</c>).
/// </summary>
public static class IconExport
{
    public static unsafe int Run(string[] args)
    {
        if (args.Length < 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("icon needs a file name: icon FILE [--size N]");
            return 2;
        }
        int size = 256;
        if (args.Length >= 3 && args[1] == "--size" && (!int.TryParse(args[2], out size) || size < 16 || size > 1024))
        {
            Console.Error.WriteLine($"--size needs a number of pixels from 16 to 1024, not '{args[2]}'");
            return 2;
        }
        var icon = WindowIconContent.Draw(size);
        fixed (byte* pixels = icon.Rgba)
        {
            var image = new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib.ExportImage(image, args[0]))
            {
                Console.Error.WriteLine($"cannot write the icon to {args[0]}");
                return 1;
            }
        }
        Console.WriteLine($"icon {size}×{size} written to {args[0]}");
        return 0;
    }
}
