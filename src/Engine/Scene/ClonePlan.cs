using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// The per-type recipe for copying stored fields (public fields and fields marked <see cref="SerializedAttribute"/>):
/// compiled once per type so that cloning does no reflection per field.
/// </summary>
internal sealed class ClonePlan
{
    private static readonly ConcurrentDictionary<Type, ClonePlan> s_plans = new();
    private static readonly ConcurrentDictionary<Type, bool> s_constructible = new();
    private static readonly ConcurrentDictionary<Type, bool> s_plain = new();
    private static readonly MethodInfo s_remap = typeof(CloneContext).GetMethod(nameof(CloneContext.Remap))!;
    private static readonly MethodInfo s_copyValue = typeof(CloneContext).GetMethod(nameof(CloneContext.CopyValue))!;
    private static readonly FieldInfo s_unstored = typeof(CloneContext).GetField(nameof(CloneContext.Unstored))!;

    private readonly Action<object, object, CloneContext> _copy;

    private ClonePlan(Type type)
    {
        _copy = Compile(type);
    }

    public static ClonePlan For(Type type) => s_plans.GetOrAdd(type, static t => new ClonePlan(t));

    public void Copy(object source, object target, CloneContext ctx) => _copy(source, target, ctx);

    /// <summary>A compiled copy of a boxed struct that holds references (in a field typed object or an interface).</summary>
    public static Func<object, CloneContext, object> BoxedStructCopier(Type type)
    {
        var value = Expression.Parameter(typeof(object), "value");
        var ctx = Expression.Parameter(typeof(CloneContext), "ctx");
        var body = Expression.Convert(CopyStruct(Expression.Convert(value, type), type, ctx), typeof(object));
        return Expression.Lambda<Func<object, CloneContext, object>>(body, value, ctx).Compile();
    }

    /// <summary>A compiled copy of a struct that holds references, for array and list elements.</summary>
    public static Func<T, CloneContext, T> StructCopier<T>()
    {
        var value = Expression.Parameter(typeof(T), "value");
        var ctx = Expression.Parameter(typeof(CloneContext), "ctx");
        return Expression.Lambda<Func<T, CloneContext, T>>(CopyStruct(value, typeof(T), ctx), value, ctx).Compile();
    }

    /// <summary>
    /// A fresh instance by its public parameterless constructor (uninitialised without one). The runtime's own
    /// constructor cache is as fast as a compiled factory and compiles no code per type.
    /// </summary>
    public static object NewInstance(Type type)
    {
        if (!s_constructible.GetOrAdd(type, static t => t.GetConstructor(Type.EmptyTypes) != null))
            return RuntimeHelpers.GetUninitializedObject(type);
        try { return Activator.CreateInstance(type)!; }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            // The constructor's own exception, as a direct call would throw it.
            ExceptionDispatchInfo.Capture(inner).Throw();
            throw;
        }
    }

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

    private static Action<object, object, CloneContext> Compile(Type type)
    {
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var ctx = Expression.Parameter(typeof(CloneContext), "ctx");
        if (type.IsValueType) return static (_, _, _) => { };
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(src, type)),
            Expression.Assign(d, Expression.Convert(dst, type)),
        };
        CopyFields(type, s, d, ctx, body);
        var block = Expression.Block(new[] { s, d }, body);
        return Expression.Lambda<Action<object, object, CloneContext>>(block, src, dst, ctx).Compile();
    }

    /// <summary>
    /// A struct's copy built inline: its stored fields copied like a class's into a zeroed value (fields that are
    /// not stored keep the default, as a fresh instance's would).
    /// </summary>
    private static Expression CopyStruct(Expression value, Type type, ParameterExpression ctx)
    {
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression> { Expression.Assign(s, value), Expression.Assign(d, Expression.Default(type)) };
        CopyFields(type, s, d, ctx, body);
        body.Add(d);
        return Expression.Block(type, new[] { s, d }, body);
    }

    /// <summary>Appends the copy of each stored field of <paramref name="s"/> into <paramref name="d"/>.</summary>
    private static void CopyFields(Type type, Expression s, Expression d, ParameterExpression ctx, List<Expression> body)
    {
        foreach (var f in Engine.StoredFields.Of(type))
        {
            var from = Expression.Field(s, f);
            var to = Expression.Field(d, f);
            if (IsPlain(f.FieldType))
                body.Add(Expression.Assign(to, from));
            else if (typeof(EngineObject).IsAssignableFrom(f.FieldType))
                body.Add(Expression.Assign(to, Expression.Convert(Expression.Call(ctx, s_remap, from), f.FieldType)));
            else if (f.FieldType.IsValueType && Nullable.GetUnderlyingType(f.FieldType) is null)
                body.Add(Expression.Assign(to, CopyStruct(from, f.FieldType, ctx)));
            else
            {
                // Collections, serializable classes and nullable structs: copied by the context, which knows their
                // runtime type.
                var tmp = Expression.Variable(typeof(object), "v");
                body.Add(Expression.Block(new[] { tmp },
                    Expression.Assign(tmp, Expression.Call(ctx, s_copyValue, Expression.Convert(from, typeof(object)))),
                    Expression.IfThen(
                        Expression.Not(Expression.ReferenceEqual(tmp, Expression.Field(null, s_unstored))),
                        Expression.Assign(to, Expression.Convert(tmp, f.FieldType)))));
            }
        }
    }
}
