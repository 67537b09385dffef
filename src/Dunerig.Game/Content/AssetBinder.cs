/*
 * Turns one parsed YAML mapping into a filled object, reporting bad values as errors instead of
 * stopping at the first. Bind matches each key to a field and hands its node to Read, which
 * recurses through Bind for records and through ReadList for lists, and otherwise converts a
 * single scalar. Plain values are stored through a ValueSlot at once, while unknown story keys and
 * asset references are queued in the LoadedFile with their slot, so their fields stay unfilled
 * until something resolves them. Helpers return true or false so that the owner's field can be
 * marked as failed.
 */
using System.Globalization;
using Dunerig.Engine.UI;

namespace Dunerig.Game.Content;

/// <summary>
/// Fills an asset or record from its mapping, field by field: the field's declared type alone decides
/// how a value is read. Everything found goes to the file's own <see cref="LoadedFile"/>; references
/// are collected for resolving after every file is loaded.
/// </summary>
internal sealed class AssetBinder(ContentPaths paths, LoadedFile output)
{
    public const string TypeKey = "type";

    /// <summary>
    /// The object is registered in Sources before any field is read, so it is listed even if every
    /// field fails. Fields without a key in the mapping keep what the constructor gave them.
    /// </summary>
    public void Bind(object target, BindingTable table, ContentMapping mapping, bool isAsset)
    {
        var source = new ObjectSource(At(mapping), table, mapping.Entries.Count);
        output.Sources.Add(new(target, source));
        foreach (var (key, node) in mapping.Entries)
        {
            // Only an asset's own mapping reserves this key; inside a record, "type" is looked up
            // like any other field name.
            if (isAsset && key.Value == TypeKey)
            {
                continue;
            }

            if (table.Find(key.Value) is not { } field)
            {
                Fail(key, ContentMessages.UnknownField(key.Value, table.Type));
                continue;
            }

            // The position is recorded before reading, so a field whose value fails still has its
            // place in the file.
            source.RecordField(field.Index, node.Position);
            if (!Read(field.Shape, node, new Owner(target, field.Name, source), ValueSlot.OfField(target, field)))
            {
                source.RecordError(field.Name);
            }
        }
    }

    /// <summary>Reads the node as the shape and puts the value in its slot; false after an error.</summary>
    private bool Read(ValueShape shape, ContentNode node, Owner owner, ValueSlot slot)
    {
        var fieldName = owner.FieldName;
        // An unsupported field type is a fault of the C# class, which no content file can cause or
        // cure, so it throws instead of adding an error.
        if (shape.Kind is ValueKind.Unsupported)
        {
            throw new NotSupportedException($"Content cannot hold a field of type {shape.Type.Name} ({owner.Target.GetType().Name}.{fieldName}).");
        }

        if (shape.Kind is ValueKind.List)
        {
            return ReadList(shape, node, owner, slot);
        }

        if (shape.Kind is ValueKind.Record)
        {
            if (node is not ContentMapping mapping)
            {
                return Fail(node, BindingMessages.Expected(fieldName, $"a {shape.Type.Name} mapping", node));
            }

            var table = shape.Record;
            var record = table.New();
            // Errors inside the record are marked on the record's own ObjectSource, not on the
            // outer field. That is why this branch returns true even when a nested field failed.
            Bind(record, table, mapping, isAsset: false);
            slot.Assign(record);
            return true;
        }

        if (node is not ContentScalar scalar)
        {
            return Fail(node, BindingMessages.Expected(fieldName, ExpectedScalar(shape), node));
        }

        switch (shape.Kind)
        {
            case ValueKind.Text:
                return Assign(slot, scalar.IsNull ? string.Empty : scalar.Value);
            case ValueKind.WholeNumber:
                // Only digits with an optional leading sign pass: "-5" is read, while "1,000",
                // "5.0" and the out-of-range "2147483648" are errors.
                return int.TryParse(scalar.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
                    ? Assign(slot, number)
                    : Fail(scalar, BindingMessages.NotWholeNumber(fieldName, scalar.Value));
            case ValueKind.TrueFalse:
                return scalar.Value switch
                {
                    "true" or "True" or "TRUE" => Assign(slot, true),
                    "false" or "False" or "FALSE" => Assign(slot, false),
                    _ => Fail(scalar, BindingMessages.NotTrueOrFalse(fieldName, scalar.Value)),
                };
            case ValueKind.EnumName:
                return shape.EnumValues!.TryGetValue(scalar.Value, out var member)
                    ? Assign(slot, member)
                    : Fail(scalar, ContentMessages.NotAMember(fieldName, shape.Type, scalar.Value));
            case ValueKind.StoryKey:
                if (shape.EnumValues!.TryGetValue(scalar.Value, out var key))
                {
                    return Assign(slot, key);
                }

                // A name missing from the enum is no error yet: it is queued with its slot and
                // location, and the field counts as read.
                output.Keys.Add(new PendingKey(scalar.Value, shape, fieldName, owner.Source, At(scalar), slot));
                return true;
            case ValueKind.Picture:
                return scalar.IsNull ? Assign(slot, null) : ReadPicture(scalar, fieldName, slot);
            default:
                return scalar.IsNull ? Assign(slot, null) : Refer(scalar, shape.Type, owner, slot);
        }
    }

    private static string ExpectedScalar(ValueShape shape) => shape.Kind switch
    {
        ValueKind.Text => "text",
        ValueKind.WholeNumber => "a whole number",
        ValueKind.TrueFalse => "true or false",
        ValueKind.EnumName => $"a {shape.Type.Name} name",
        ValueKind.StoryKey => $"a {shape.KeyKind!.Name} name",
        ValueKind.Picture => "an image path",
        _ => "an asset path",
    };

    private bool ReadList(ValueShape shape, ContentNode node, Owner owner, ValueSlot slot)
    {
        var list = shape.NewList();
        // The list is assigned before the node is checked, so a null or wrongly shaped value
        // leaves an empty list in the slot.
        slot.Assign(list);
        if (node is ContentScalar { IsNull: true })
        {
            return true;
        }

        if (node is not ContentSequence sequence)
        {
            return Fail(node, BindingMessages.Expected(owner.FieldName, "a list", node));
        }

        var element = shape.Element!;
        var ok = true;
        foreach (var item in sequence.Items)
        {
            // The placeholder holds the item's position, so a failed or queued item never shifts
            // the others: if the second of three fails, the list still has three entries. The
            // non-short-circuiting &= keeps reading after a failure, so all bad items are
            // reported.
            var index = list.Add(element.Placeholder);
            ok &= Read(element, item, owner, ValueSlot.OfElement(list, index));
        }

        return ok;
    }

    private bool ReadPicture(ContentScalar scalar, string fieldName, ValueSlot slot)
    {
        if (ContentPaths.ProblemWith(scalar.Value) is { } problem)
        {
            return Fail(scalar, BindingMessages.BadPath(fieldName, problem));
        }

        if (paths.Inside(scalar.Value, out var outside) is not { } real)
        {
            return Fail(scalar, BindingMessages.NotInside(fieldName, scalar.Value, outside!));
        }

        // File.Exists is false for a directory too, so without this earlier test a directory would
        // be reported as a missing picture.
        if (Directory.Exists(real))
        {
            return Fail(scalar, BindingMessages.PictureIsDirectory(fieldName, scalar.Value));
        }

        if (!File.Exists(real))
        {
            return Fail(scalar, ContentMessages.MissingPicture(fieldName, scalar.Value, paths.Pictures()));
        }

        // The file can vanish or be locked after the checks above, so I/O and access failures
        // become content errors here; other exceptions pass through.
        try
        {
            return Picture.FromPng(real) is { } picture
                ? Assign(slot, picture)
                : Fail(scalar, BindingMessages.NotPng(fieldName, scalar.Value));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Fail(scalar, BindingMessages.UnreadablePicture(fieldName, scalar.Value, exception.Message));
        }
    }

    /// <summary>
    /// Checks only the form of the path. Whether the asset exists and fits the expected type is not
    /// tested here; both are left to whoever works through References.
    /// </summary>
    private bool Refer(ContentScalar scalar, Type expected, Owner owner, ValueSlot slot)
    {
        if (ContentPaths.ProblemWith(scalar.Value) is { } problem)
        {
            return Fail(scalar, BindingMessages.BadPath(owner.FieldName, problem));
        }

        output.References.Add(new PendingReference(scalar.Value, expected, owner.FieldName, owner.Source, At(scalar), slot));
        return true;
    }

    private SourceLocation At(ContentNode node) => new(output.File, node.Position);

    /// <summary>
    /// Returns false so that a caller can report and leave in one expression; Assign is its
    /// counterpart for success. The node passed in decides the reported position: the key for an
    /// unknown field, the value for the rest.
    /// </summary>
    private bool Fail(ContentNode node, string message)
    {
        output.Errors.Add(At(node).Error(message));
        return false;
    }

    private static bool Assign(ValueSlot slot, object? value)
    {
        slot.Assign(value);
        return true;
    }

    /// <summary>The object whose field is being read, for messages and for marking the field as failed.</summary>
    private readonly record struct Owner(object Target, string FieldName, ObjectSource Source);
}
