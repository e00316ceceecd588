using System.Collections;
using System.Numerics;
using System.Reflection;
using Engine.Testing;

namespace Engine.Tests.Objects;

/// <summary>
/// Every value content sets on an engine component must survive <c>Instantiate</c>: for each component type the
/// engine defines, every stored field and every public settable property is given a value other than its default
/// on a template, and the copy must hold the same (references into the template remapped, serializable classes
/// copied, not shared).
/// </summary>
public class CopyKeepsStoredStateTests
{
    /// <summary>Public read-write properties that are not content, each with its reason.</summary>
    private static readonly HashSet<string> s_notStoredMembers =
    [
        "Renderer.Material",          // reading it makes the renderer's own material; the stored one is SharedMaterial
        "Graphic.Tint",               // a button's state, set again by the button
        "PhysicsBody.Velocity",       // motion: a copy starts at rest
        "PhysicsBody.AngularVelocity",
    ];

    public static TheoryData<Type> EngineComponents()
    {
        var data = new TheoryData<Type>();
        foreach (var t in typeof(Component).Assembly.GetExportedTypes())
            if (!t.IsAbstract && typeof(Component).IsAssignableFrom(t) && t != typeof(Transform)) data.Add(t);
        return data;
    }

    [Theory]
    [MemberData(nameof(EngineComponents))]
    public void A_copy_holds_every_stored_member_of_the_template(Type type)
    {
        using var harness = new SceneHarness();
        var template = SceneObject.CreateTemplate("template");
        var samples = new Samples(new SceneObject("part", template.Transform));
        var component = Find(template, type) ?? template.AddComponent(type);

        // Properties first: a setter may raise the component's events, whose listeners are samples too.
        var members = Members(type);
        for (int i = members.Count - 1; i >= 0; i--) samples.Change(component, members[i]);

        var copy = Find(EngineObject.Instantiate(template), type)!;

        var lost = new List<string>();
        foreach (var member in members)
        {
            object? expected = member.Get(component), actual = member.Get(copy);
            if (!Samples.SameAfterCopy(expected, actual, template, copy.SceneObject))
                lost.Add($"{member.Name}: template {Show(expected)}, copy {Show(actual)}");
        }
        Assert.True(lost.Count == 0, $"{type.Name} copies lose: " + string.Join("; ", lost));
    }

    private static Component? Find(SceneObject so, Type type)
    {
        foreach (var c in so.Components) if (c.GetType() == type) return c;
        return null;
    }

    /// <summary>A stored field or a public read-write property, readable and writable on any instance.</summary>
    private sealed record Member(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);

    private static List<Member> Members(Type type)
    {
        var members = new List<Member>();
        foreach (var f in StoredFields.Of(type))
            members.Add(new Member(f.DeclaringType!.Name + "." + f.Name, f.FieldType, f.GetValue, f.SetValue));
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            string name = p.DeclaringType!.Name + "." + p.Name;
            if (p.GetIndexParameters().Length > 0 || p.GetMethod?.IsPublic != true || p.SetMethod?.IsPublic != true) continue;
            if (p.DeclaringType == typeof(EngineObject) || p.DeclaringType == typeof(Component) || s_notStoredMembers.Contains(name)) continue;
            members.Add(new Member(name, p.PropertyType, p.GetValue, p.SetValue));
        }
        return members;
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        EngineObject eo => $"{eo.GetType().Name} '{eo.Name}'",
        IList list => $"{value.GetType().Name}[{list.Count}]",
        _ => value.ToString() ?? "?",
    };

    /// <summary>Values other than a member's current one, and the comparison of a template's values with a copy's.</summary>
    private sealed class Samples(SceneObject part)
    {
        /// <summary>Gives the member a value other than its current one, if one of the candidates is accepted.</summary>
        public void Change(object owner, Member member)
        {
            var current = member.Get(owner);
            foreach (var candidate in Candidates(member.Type, current, depth: 0))
            {
                try { member.Set(owner, candidate); }
                catch (TargetInvocationException e) when (e.InnerException is ArgumentException or InvalidOperationException) { continue; }
                catch (ArgumentException) { continue; }
                if (!Equal(member.Get(owner), current)) return;
            }
        }

        private IEnumerable<object?> Candidates(Type type, object? current, int depth)
        {
            if (type == typeof(bool)) { yield return !(bool)current!; yield break; }
            if (type == typeof(string)) { yield return "sample"; yield break; }
            if (type.IsEnum)
            {
                foreach (var v in Enum.GetValues(type)) if (!v.Equals(current)) yield return v;
                yield break;
            }
            if (type.IsPrimitive)
            {
                foreach (double d in (double[])[0.375, 3, 0.75, 1, 7, 2.5, -1.5])
                    if (type == typeof(float) || type == typeof(double) || d == System.Math.Floor(d)) yield return Convert.ChangeType(d, type);
                yield break;
            }
            if (depth > 3) yield break;
            if (type.IsValueType)
            {
                yield return FilledStruct(type, current, depth);
                yield break;
            }
            if (typeof(EngineObject).IsAssignableFrom(type))
            {
                if (EngineObjectOf(type) is { } obj) yield return obj;
                yield break;
            }
            if (type.IsSZArray)
            {
                var array = Array.CreateInstance(type.GetElementType()!, 1);
                array.SetValue(First(type.GetElementType()!, depth + 1), 0);
                yield return array;
                yield break;
            }
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type)!;
                list.Add(First(type.GetGenericArguments()[0], depth + 1));
                yield return list;
                yield break;
            }
            if (StoredFields.IsSerializableClass(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is { } ctor)
            {
                var value = ctor.Invoke(null);
                foreach (var f in StoredFields.Of(type)) f.SetValue(value, First(f.FieldType, depth + 1));
                yield return value;
            }
        }

        private object? First(Type type, int depth)
        {
            foreach (var v in Candidates(type, type.IsValueType ? Activator.CreateInstance(type) : null, depth)) return v;
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }

        private object FilledStruct(Type type, object? current, int depth)
        {
            var boxed = current ?? Activator.CreateInstance(type)!;
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (f.FieldType != type) f.SetValue(boxed, First(f.FieldType, depth + 1));
            return boxed;
        }

        /// <summary>Scene objects and components come from inside the template (to see remapping); assets are new.</summary>
        private EngineObject? EngineObjectOf(Type type)
        {
            if (type.IsAssignableFrom(typeof(SceneObject))) return part;
            if (type == typeof(Transform)) return part.Transform;
            if (typeof(Component).IsAssignableFrom(type))
            {
                var concrete = ConcreteOf(type);
                return concrete is null ? null : Find(part, concrete) ?? part.AddComponent(concrete);
            }
            if (type.IsAssignableFrom(typeof(Material))) return new Material(ShaderNames.Lit, "sample material");
            if (type.IsAssignableFrom(typeof(Mesh))) return new Mesh("sample mesh");
            if (type.IsAssignableFrom(typeof(AudioClip))) return new AudioClip("sample clip", new float[8]);
            if (type.IsAssignableFrom(typeof(Texture2D))) return new Texture2D(2, 2, "sample texture");
            if (type.IsAssignableFrom(typeof(RenderTexture))) return new RenderTexture(2, 2, "sample target");
            if (type.IsAssignableFrom(typeof(Sprite))) return Sprite.Create(new Texture2D(2, 2), name: "sample sprite");
            if (typeof(DataAsset).IsAssignableFrom(type) && ConcreteOf(type) is { } asset)
                return (EngineObject?)typeof(DataAsset).GetMethod(nameof(DataAsset.Create))!.MakeGenericMethod(asset).Invoke(null, ["sample asset"]);
            return null;
        }

        private static Type? ConcreteOf(Type type)
        {
            if (!type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null) return type;
            foreach (var t in type.Assembly.GetExportedTypes())
                if (!t.IsAbstract && type.IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null && t != typeof(Transform)) return t;
            return null;
        }

        private static bool Equal(object? a, object? b) => a is IList x && b is IList y ? SameItems(x, y, Equal) : Equals(a, b);

        /// <summary>
        /// The copy's value matches the template's: objects of the template by their counterpart in the copy,
        /// other engine objects by identity, collections item by item, serializable classes field by field in a
        /// new instance.
        /// </summary>
        public static bool SameAfterCopy(object? fromTemplate, object? fromCopy, SceneObject template, SceneObject copy)
        {
            bool Same(object? a, object? b) => SameAfterCopy(a, b, template, copy);
            if (fromTemplate is null || fromCopy is null) return fromTemplate is null && fromCopy is null;
            switch (fromTemplate)
            {
                case EngineObject eo when Path(eo, template) is { } path:
                    return fromCopy is EngineObject other && fromCopy.GetType() == eo.GetType() && Path(other, copy) == path;
                case EngineObject:
                    return ReferenceEquals(fromTemplate, fromCopy);
                case string:
                    return Equals(fromTemplate, fromCopy);
                case IList list:
                    return fromCopy is IList copies && !ReferenceEquals(list, copies) && SameItems(list, copies, Same);
            }
            var type = fromTemplate.GetType();
            if (type != fromCopy.GetType()) return false;
            if (StoredFields.IsSerializableClass(type))
            {
                if (ReferenceEquals(fromTemplate, fromCopy)) return false;
                foreach (var f in StoredFields.Of(type))
                    if (!Same(f.GetValue(fromTemplate), f.GetValue(fromCopy))) return false;
                return true;
            }
            return Equals(fromTemplate, fromCopy);
        }

        private static bool SameItems(IList a, IList b, Func<object?, object?, bool> same)
        {
            if (a.Count != b.Count) return false;
            for (int i = 0; i < a.Count; i++) if (!same(a[i], b[i])) return false;
            return true;
        }

        /// <summary>Where an object sits under <paramref name="root"/> (child names and component type), or null outside it.</summary>
        private static string? Path(EngineObject obj, SceneObject root)
        {
            var so = obj switch { SceneObject s => s, Component c => c.SceneObject, _ => null };
            string path = obj is Component ? "/" + obj.GetType().Name : "";
            for (; so != null; so = so.Transform.Parent?.SceneObject)
            {
                if (ReferenceEquals(so, root)) return path;
                path = "/" + so.Name + path;
            }
            return null;
        }
    }
}
