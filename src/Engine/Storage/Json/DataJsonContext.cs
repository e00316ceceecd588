/*
 * Tracks where a codec stands in nested data, as a stack of segments that Enter pushes and Leave
 * pops. Codecs must pair the two calls around each child, because error messages and the depth
 * limit both rely on that stack.
 */
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>State of one write or read: the registry for references and the current path, for messages and the depth limit.</summary>
internal sealed class DataJsonContext(AssetRegistry registry)
{
    public const int MaxDepth = 64;

    /// <summary>
    /// A member segment has a name and index -1; an array segment has a null name, which is what
    /// Path tests.
    /// </summary>
    private readonly List<(string? Name, int Index)> _path = [];

    public AssetRegistry Registry { get; } = registry;

    public void Enter(string name) => Push((name, -1));

    public void Enter(int index) => Push((null, index));

    public void Leave() => _path.RemoveAt(_path.Count - 1);

    /// <summary>Where the codec stands, as <c>$.orders[2].name</c>.</summary>
    public string Path
    {
        get
        {
            var sb = new StringBuilder("$");
            foreach (var (name, index) in _path)
            {
                if (name != null) sb.Append('.').Append(name);
                else sb.Append('[').Append(index).Append(']');
            }
            return sb.ToString();
        }
    }

    public FormatException Mismatch(string expected, JsonElement found)
    {
        string shown = found.ValueKind is JsonValueKind.Object or JsonValueKind.Array ? found.ValueKind.ToString() : found.GetRawText();
        return new FormatException($"data JSON {Path}: expected {expected}, found {shown}");
    }

    private void Push((string?, int) segment)
    {
        // Checked before adding, so 64 segments fit and the 65th throws, which stops a cyclic
        // object graph before unbounded recursion.
        if (_path.Count >= MaxDepth)
            throw new InvalidOperationException($"data JSON: nesting deeper than {MaxDepth} at {Path}; is there a reference cycle?");
        _path.Add(segment);
    }
}
