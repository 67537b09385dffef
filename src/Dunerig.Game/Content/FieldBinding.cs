using System.Linq.Expressions;
using System.Reflection;

namespace Dunerig.Game.Content;

/// <summary>One field of an asset or record type: its name, its place among the type's fields, its shape and its setter.</summary>
internal sealed class FieldBinding
{
    // Compiling a setter costs about as much as a few thousand reflected sets: a small story sets most
    // fields a few times and never pays for it, a large one compiles the fields it sets over and over.
    private const int SetsBeforeCompiling = 1000;

    private readonly FieldInfo field;
    private Action<object, object?>? set;
    private int reflectedSets;

    public FieldBinding(FieldInfo field, int index)
    {
        this.field = field;
        Index = index;
        Name = field.Name;
        Shape = ValueShape.For(field.FieldType);
    }

    public string Name { get; }

    public int Index { get; }

    public ValueShape Shape { get; }

    /// <summary>Sets the field by reflection at first, then through a compiled setter; two threads may compile it twice.</summary>
    public void Set(object target, object? value)
    {
        if (set != null)
        {
            set(target, value);
        }
        else if (Interlocked.Increment(ref reflectedSets) <= SetsBeforeCompiling)
        {
            field.SetValue(target, value);
        }
        else
        {
            (set = Compile())(target, value);
        }
    }

    private Action<object, object?> Compile()
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var assign = Expression.Assign(
            Expression.Field(Expression.Convert(target, field.DeclaringType!), field),
            Expression.Convert(value, field.FieldType));
        return Expression.Lambda<Action<object, object?>>(assign, target, value).Compile();
    }
}
