using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Ringfall.Engine;

/// <summary>
/// Compiled read and write of one instance field: copying a level's templates touches thousands of
/// fields, and reflection's per-call cost showed in the level build. Read-only fields keep reflection,
/// which compiled assignments may not write.
/// </summary>
internal sealed class FieldAccessor
{
    public FieldAccessor(FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var typedTarget = Expression.Convert(target, field.DeclaringType!);
        Get = Expression.Lambda<Func<object, object?>>(
            Expression.Convert(Expression.Field(typedTarget, field), typeof(object)), target).Compile();

        if (field.IsInitOnly)
        {
            Set = field.SetValue;
            return;
        }
        var value = Expression.Parameter(typeof(object), "value");
        Set = Expression.Lambda<Action<object, object?>>(
            Expression.Assign(Expression.Field(typedTarget, field), Expression.Convert(value, field.FieldType)),
            target, value).Compile();
    }

    public Func<object, object?> Get { get; }
    public Action<object, object?> Set { get; }

    /// <summary>A compiled <c>new List&lt;T&gt;(capacity)</c> for a list type.</summary>
    public static Func<int, IList> ListFactory(Type listType)
    {
        var capacity = Expression.Parameter(typeof(int), "capacity");
        var constructor = listType.GetConstructor([typeof(int)])!;
        return Expression.Lambda<Func<int, IList>>(
            Expression.Convert(Expression.New(constructor, capacity), typeof(IList)), capacity).Compile();
    }
}
