using Engine;

namespace Content.Generation;

/// <summary>The small picture the park level's flower bed is laid out from: a heart in a ring of yellow, drawn in code.</summary>
internal static class FlowerPicture
{
    // One character per pixel, the top row first: R red, P pink, Y yellow, W white; '.' is bare soil.
    private static readonly string[] s_rows =
    [
        "..YYYYYYY..",
        ".Y.......Y.",
        "Y..RR.RR..Y",
        "Y.RPPRPPR.Y",
        "Y.RPWPPPR.Y",
        "Y..RPPPR..Y",
        "Y...RPR...Y",
        ".Y...R...Y.",
        "..YYYYYYY..",
    ];

    public static Texture2D Build()
    {
        int width = s_rows[0].Length, height = s_rows.Length;
        var texture = new Texture2D(width, height, "Flower Bed Picture") { FilterMode = FilterMode.Point };
        var pixels = new Color32[width * height];
        for (int row = 0; row < height; row++)
            for (int x = 0; x < width; x++)
                // Pictures are stored bottom row first.
                pixels[(height - 1 - row) * width + x] = Colour(s_rows[row][x]);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    private static Color32 Colour(char c) => c switch
    {
        'R' => new Color32(255, 75, 62, 255),
        'P' => new Color32(255, 143, 199, 255),
        'Y' => new Color32(255, 200, 61, 255),
        'W' => new Color32(255, 253, 247, 255),
        _ => new Color32(0, 0, 0, 0),
    };
}
