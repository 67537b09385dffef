using System.Collections;

namespace Dunerig.Game.Content;

/// <summary>Where a value read from content goes: a field of an object or an element of a list.</summary>
internal readonly struct ValueSlot
{
    private readonly object holder;
    private readonly FieldBinding? field;
    private readonly int index;

    private ValueSlot(object holder, FieldBinding? field, int index)
    {
        this.holder = holder;
        this.field = field;
        this.index = index;
    }

    public static ValueSlot OfField(object owner, FieldBinding field) => new(owner, field, -1);

    public static ValueSlot OfElement(IList list, int index) => new(list, null, index);

    public void Assign(object? value)
    {
        if (field is not null)
        {
            field.Set(holder, value);
        }
        else
        {
            ((IList)holder)[index] = value;
        }
    }
}
