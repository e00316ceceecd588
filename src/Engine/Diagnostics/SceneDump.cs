/*
 * Dumps a scene to an indented JSON file for inspection. Write emits the frame and time, then
 * hands each root to WriteObject, which recurses through the transform's children, so the JSON
 * nests as the hierarchy does. Both share one forward-only writer, so every start call needs its
 * matching end in order.
 */
using System.Text.Json;

namespace Engine;

/// <summary>Writes the scene hierarchy as JSON: name, active, world position, component type names, children.</summary>
public static class SceneDump
{
    public static void Write(string path, Scene scene)
    {
        // The full path gives a bare file name a directory too; at a file system root the result
        // is null.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        // Declared after the stream, so it is disposed first and flushes its buffered JSON while
        // the file is still open.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("frame", Time.FrameCount);
        w.WriteNumber("time", Math.Round(Time.TimeSinceStart, 3));
        w.WriteStartArray("roots");
        foreach (var root in scene.Roots) WriteObject(w, root);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter w, SceneObject so)
    {
        w.WriteStartObject();
        w.WriteString("name", so.Name);
        w.WriteBoolean("active", so.ActiveInHierarchy);
        var p = so.Transform.Position;
        w.WriteStartArray("position");
        // Rounded to three decimals: 1.23456 is written as 1.235.
        w.WriteNumberValue(Math.Round(p.X, 3));
        w.WriteNumberValue(Math.Round(p.Y, 3));
        w.WriteNumberValue(Math.Round(p.Z, 3));
        w.WriteEndArray();
        w.WriteStartArray("components");
        foreach (var c in so.Components) if (c is not Transform) w.WriteStringValue(c.GetType().Name);
        w.WriteEndArray();
        w.WriteStartArray("children");
        for (int i = 0; i < so.Transform.ChildCount; i++) WriteObject(w, so.Transform.GetChild(i).SceneObject);
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
