using System.Reflection;
using System.Reflection.Emit;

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
        var method = new DynamicMethod($"Set{field.Name}", null, [typeof(object), typeof(object)], typeof(FieldBinding).Module, skipVisibility: true);
        var code = method.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Castclass, field.DeclaringType!);
        code.Emit(OpCodes.Ldarg_1);
        // Unboxes a value type and casts a reference, as a conversion from object does.
        code.Emit(OpCodes.Unbox_Any, field.FieldType);
        code.Emit(OpCodes.Stfld, field);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }
}
