/*
 * Builds a JSON snapshot of an engine's loaded objects when asked. ToJson collects the objects,
 * runs the registered steps over a fresh record for each one, then writes the record's fields
 * beside the object's own name, path, position and components. The steps are kept in per-engine
 * state, so a step shows only in dumps made after AddContributor has added it. ScriptRunner calls
 * ToJson for its dump command and sends the text to a file or its output.
 */
using System.Text;
using System.Text.Json;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>Describes every loaded object as one line of JSON, for scripted runs and tools.</summary>
public static class SceneDump
{
    /// <summary>Adds a step that fills in what a module knows of an object in <paramref name="engine"/>'s dumps
    /// (its rectangle, text, sprite, alpha, interactable); steps run in the order they were added.</summary>
    /// <remarks>The host set-up adds the platform's own (<see cref="WidgetDumpFields.Describe"/>); main thread only.</remarks>
    public static void AddContributor(Engine engine, Action<SceneObject, DumpRecord> contributor)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(contributor);
        engine.GetState<Contributors>().Steps.Add(contributor);
    }

    /// <summary>One line of JSON describing every loaded object of <paramref name="engine"/>, in hierarchy order.</summary>
    public static string ToJson(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var objects = new List<SceneObject>();
        engine.Scenes.CollectObjects(objects);
        // This is the live list, not a copy: a step that adds another step during the dump makes
        // the loop over it throw.
        List<Action<SceneObject, DumpRecord>> contributors = engine.GetState<Contributors>().Steps;

        using var stream = new MemoryStream();
        // This block must end before the stream is read, because disposing the writer flushes the
        // JSON it still buffers.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("scene", engine.Scenes.ActiveSceneName);
            w.WriteNumber("frame", engine.Clock.FrameCount);
            w.WriteNumber("timeScale", engine.Clock.TimeScale);
            w.WriteStartArray("objects");
            var path = new StringBuilder();
            foreach (SceneObject o in objects)
            {
                // A new record per object keeps one object's values from showing up on the next.
                // Steps share it, so a later one can overwrite an earlier one's value.
                var rec = new DumpRecord();
                foreach (Action<SceneObject, DumpRecord> c in contributors)
                {
                    c(o, rec);
                }

                w.WriteStartObject();
                w.WriteString("path", PathOf(o, path));
                w.WriteString("name", o.Name);
                w.WriteBoolean("active", o.ActiveInHierarchy);
                System.Numerics.Vector3 p = o.Transform.Position;
                w.WriteStartArray("position");
                w.WriteNumberValue(Round(p.X));
                w.WriteNumberValue(Round(p.Y));
                w.WriteNumberValue(Round(p.Z));
                w.WriteEndArray();
                if (rec.Rect is { } r)
                {
                    w.WriteStartArray("rect");
                    w.WriteNumberValue(Round(r.X));
                    w.WriteNumberValue(Round(r.Y));
                    w.WriteNumberValue(Round(r.Width));
                    w.WriteNumberValue(Round(r.Height));
                    w.WriteEndArray();
                }
                else
                {
                    // An explicit null keeps the same keys on every object, so readers needn't
                    // test for a missing one.
                    w.WriteNull("rect");
                }

                WriteStringOrNull(w, "text", rec.Text);
                WriteStringOrNull(w, "sprite", rec.Sprite);
                w.WriteNumber("alpha", Round(rec.Alpha));
                if (rec.Interactable is { } i)
                {
                    w.WriteBoolean("interactable", i);
                }
                else
                {
                    w.WriteNull("interactable");
                }

                w.WriteStartArray("components");
                foreach (Component c in o.Components)
                {
                    // The transform is left out of the names, and so is any subclass of it.
                    if (c is not Transform)
                    {
                        w.WriteStringValue(c.GetType().Name);
                    }
                }

                w.WriteEndArray();
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private sealed class Contributors
    {
        public readonly List<Action<SceneObject, DumpRecord>> Steps = new();
    }

    /// <summary>
    /// Climbs from the object to its root, pushing names; the stack then yields them root first, so
    /// Button under Panel under Canvas gives "Canvas/Panel/Button". The caller's builder is cleared
    /// and reused for each object.
    /// </summary>
    private static string PathOf(SceneObject o, StringBuilder sb)
    {
        sb.Clear();
        var names = new Stack<string>();
        for (SceneObject? x = o; x is not null; x = x.Parent)
        {
            names.Push(x.Name);
        }

        sb.AppendJoin('/', names);
        return sb.ToString();
    }

    /// <summary>
    /// Keeps three decimals, which hides float noise: 0.1f widens to about 0.100000001 and is
    /// written as 0.1. NaN and infinity pass through, and the JSON writer throws on them.
    /// </summary>
    private static double Round(float v) => Math.Round(v, 3);

    private static void WriteStringOrNull(Utf8JsonWriter w, string name, string? value)
    {
        if (value is null)
        {
            w.WriteNull(name);
        }
        else
        {
            w.WriteString(name, value);
        }
    }
}
