using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The per-type recipe for copying stored fields (public fields and fields marked <see cref="SerializedAttribute"/>):
/// compiled once per type so that cloning does no reflection per field.
/// </summary>
internal sealed class ClonePlan
{
    private static readonly ConcurrentDictionary<Type, ClonePlan> s_plans = new();
    private static readonly ConcurrentDictionary<Type, Func<object>> s_factories = new();
    private static readonly ConcurrentDictionary<Type, bool> s_plain = new();
    private static readonly MethodInfo s_remap = typeof(CloneContext).GetMethod(nameof(CloneContext.Remap))!;
    private static readonly MethodInfo s_copyValue = typeof(CloneContext).GetMethod(nameof(CloneContext.CopyValue))!;
    private static readonly FieldInfo s_unstored = typeof(CloneContext).GetField(nameof(CloneContext.Unstored))!;

    private readonly Action<object, object, CloneContext> _copy;
    private readonly FieldInfo[] _fields;

    private ClonePlan(Type type)
    {
        _fields = Engine.StoredFields.Of(type).ToArray();
        _copy = type.IsValueType ? static (_, _, _) => { } : Compile(type, _fields);
    }

    public static ClonePlan For(Type type) => s_plans.GetOrAdd(type, static t => new ClonePlan(t));

    public void Copy(object source, object target, CloneContext ctx) => _copy(source, target, ctx);

    /// <summary>Copies a boxed struct's fields into another box (rare: structs holding references).</summary>
    public void CopyBoxed(object source, object target, CloneContext ctx)
    {
        foreach (var f in _fields)
        {
            var v = f.GetValue(source);
            if (!IsPlain(f.FieldType)) v = ctx.CopyValue(v);
            if (!ReferenceEquals(v, CloneContext.Unstored)) f.SetValue(target, v);
        }
    }

    public static object NewInstance(Type type)
        => s_factories.GetOrAdd(type, static t =>
        {
            if (t.GetConstructor(Type.EmptyTypes) is { } ctor)
                return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(ctor), typeof(object))).Compile();
            return () => RuntimeHelpers.GetUninitializedObject(t);
        })();

    /// <summary>Values copied as they are: primitives, enums, strings and structs without references inside.</summary>
    public static bool IsPlain(Type type) => s_plain.GetOrAdd(type, static t =>
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return true;
        if (!t.IsValueType) return false;
        return AllFieldsPlain(t);
    });

    private static bool AllFieldsPlain(Type t)
    {
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (f.FieldType != t && !IsPlain(f.FieldType)) return false;
        return true;
    }

    private static Action<object, object, CloneContext> Compile(Type type, FieldInfo[] fields)
    {
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var ctx = Expression.Parameter(typeof(CloneContext), "ctx");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(src, type)),
            Expression.Assign(d, Expression.Convert(dst, type)),
        };
        foreach (var f in fields)
        {
            var from = Expression.Field(s, f);
            var to = Expression.Field(d, f);
            if (IsPlain(f.FieldType))
                body.Add(Expression.Assign(to, from));
            else if (typeof(EngineObject).IsAssignableFrom(f.FieldType))
                body.Add(Expression.Assign(to, Expression.Convert(Expression.Call(ctx, s_remap, from), f.FieldType)));
            else
            {
                // Collections, serializable classes and structs with references: copied at run time.
                var tmp = Expression.Variable(typeof(object), "v");
                body.Add(Expression.Block(new[] { tmp },
                    Expression.Assign(tmp, Expression.Call(ctx, s_copyValue, Expression.Convert(from, typeof(object)))),
                    Expression.IfThen(
                        Expression.Not(Expression.ReferenceEqual(tmp, Expression.Field(null, s_unstored))),
                        Expression.Assign(to, Expression.Convert(tmp, f.FieldType)))));
            }
        }
        var block = Expression.Block(new[] { s, d }, body);
        return Expression.Lambda<Action<object, object, CloneContext>>(block, src, dst, ctx).Compile();
    }
}
