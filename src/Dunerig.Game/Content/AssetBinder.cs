using System.Collections;
using System.Globalization;
using System.Reflection;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Content;

/// <summary>
/// Fills an asset or record from its mapping, field by field: the field's declared type alone decides
/// how a value is read. References are collected for resolving after every file is loaded.
/// </summary>
internal sealed class AssetBinder(string file, ContentPaths paths, LoadedContent content, List<PendingReference> references)
{
    public const string TypeKey = "type";

    private readonly List<ContentError> errors = content.ErrorList;
    private readonly ContentPaths paths = paths;
    private readonly List<PendingReference> references = references;

    public void Bind(object target, ContentMapping mapping, bool isAsset)
    {
        content.Sources.Record(target, At(mapping));
        var type = target.GetType();
        foreach (var (key, node) in mapping.Entries)
        {
            if (isAsset && key.Value == TypeKey)
            {
                continue;
            }

            var field = AssetFields.Find(type, key.Value);
            if (field is null)
            {
                errors.Add(At(key).Error(ContentMessages.UnknownField(key.Value, type)));
                continue;
            }

            content.Sources.Record(target, field.Name, At(node));
            var reader = new FieldValue(this, target, field.Name);
            if (reader.Read(field.FieldType, node, value => field.SetValue(target, value)) is false)
            {
                content.Sources.RecordError(target, field.Name);
            }
        }
    }

    private SourceLocation At(ContentNode node) => new(file, node.Position);

    /// <summary>Reads one value for a field (or an element of a list field) of one object.</summary>
    private sealed class FieldValue(AssetBinder binder, object owner, string fieldName)
    {
        /// <summary>Reads the node as the type and hands the value to <paramref name="assign"/>; false after an error.</summary>
        public bool Read(Type type, ContentNode node, Action<object?> assign)
        {
            if (type == typeof(string))
            {
                return Scalar(node, "text", scalar => Assign(assign, scalar.IsNull ? string.Empty : scalar.Value));
            }

            if (type == typeof(int))
            {
                return Scalar(node, "a whole number", scalar => int.TryParse(scalar.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
                    ? Assign(assign, number)
                    : Fail(scalar, $"'{fieldName}' expects a whole number, got '{scalar.Value}'"));
            }

            if (type == typeof(bool))
            {
                return Scalar(node, "true or false", scalar => scalar.Value switch
                {
                    "true" or "True" or "TRUE" => Assign(assign, true),
                    "false" or "False" or "FALSE" => Assign(assign, false),
                    _ => Fail(scalar, $"'{fieldName}' expects true or false, got '{scalar.Value}'"),
                });
            }

            if (type.IsEnum)
            {
                return Scalar(node, $"a {type.Name} name", scalar => Enum.GetNames(type).Contains(scalar.Value, StringComparer.Ordinal)
                    ? Assign(assign, Enum.Parse(type, scalar.Value))
                    : Fail(scalar, ContentMessages.NotAMember(fieldName, type, scalar.Value)));
            }

            if (type == typeof(Picture))
            {
                return Scalar(node, "an image path", scalar => scalar.IsNull ? Assign(assign, null) : ReadPicture(scalar, assign));
            }

            if (type.IsSubclassOf(typeof(AuthoredAsset)) || type == typeof(AuthoredAsset))
            {
                return Scalar(node, "an asset path", scalar => scalar.IsNull ? Assign(assign, null) : Refer(scalar, type, assign));
            }

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                return ReadList(type, node, assign);
            }

            if (type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
            {
                if (node is not ContentMapping mapping)
                {
                    return Expected(node, $"a {type.Name} mapping");
                }

                var record = Activator.CreateInstance(type)!;
                binder.Bind(record, mapping, isAsset: false);
                assign(record);
                return true;
            }

            throw new NotSupportedException($"Content cannot hold a field of type {type.Name} ({owner.GetType().Name}.{fieldName}).");
        }

        private bool ReadList(Type listType, ContentNode node, Action<object?> assign)
        {
            var list = (IList)Activator.CreateInstance(listType)!;
            assign(list);
            if (node is ContentScalar { IsNull: true })
            {
                return true;
            }

            if (node is not ContentSequence sequence)
            {
                return Expected(node, "a list");
            }

            var elementType = listType.GetGenericArguments()[0];
            var placeholder = elementType.IsValueType ? Activator.CreateInstance(elementType) : null;
            var ok = true;
            foreach (var item in sequence.Items)
            {
                var index = list.Add(placeholder);
                ok &= Read(elementType, item, value => list[index] = value);
            }

            return ok;
        }

        private bool ReadPicture(ContentScalar scalar, Action<object?> assign)
        {
            if (ContentPaths.ProblemWith(scalar.Value) is { } problem)
            {
                return Fail(scalar, $"'{fieldName}': {problem}");
            }

            if (binder.paths.Inside(scalar.Value, out var outside) is not { } real)
            {
                return Fail(scalar, $"'{fieldName}': '{scalar.Value}' {outside}");
            }

            if (Directory.Exists(real))
            {
                return Fail(scalar, $"'{fieldName}': '{scalar.Value}' is a directory, not an image");
            }

            if (!File.Exists(real))
            {
                return Fail(scalar, ContentMessages.MissingPicture(fieldName, scalar.Value, binder.paths.Pictures()));
            }

            try
            {
                return Picture.FromPng(real) is { } picture
                    ? Assign(assign, picture)
                    : Fail(scalar, $"'{fieldName}': '{scalar.Value}' is not a PNG image");
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return Fail(scalar, $"'{fieldName}': cannot read '{scalar.Value}': {exception.Message}");
            }
        }

        private bool Refer(ContentScalar scalar, Type expected, Action<object?> assign)
        {
            if (ContentPaths.ProblemWith(scalar.Value) is { } problem)
            {
                return Fail(scalar, $"'{fieldName}': {problem}");
            }

            binder.references.Add(new PendingReference(scalar.Value, expected, fieldName, owner, binder.At(scalar), asset => assign(asset)));
            return true;
        }

        private bool Scalar(ContentNode node, string expected, Func<ContentScalar, bool> read) =>
            node is ContentScalar scalar ? read(scalar) : Expected(node, expected);

        private bool Expected(ContentNode node, string expected) =>
            Fail(node, $"'{fieldName}' expects {expected}, got {node.KindName}");

        private bool Fail(ContentNode node, string message)
        {
            binder.errors.Add(binder.At(node).Error(message));
            return false;
        }

        private static bool Assign(Action<object?> assign, object? value)
        {
            assign(value);
            return true;
        }
    }
}
