using System.Reflection;
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Content;

/// <summary>
/// The fixed set of asset types that a content file may name with <c>type:</c>. Only these types are
/// ever made from content, whatever a file says.
/// </summary>
public sealed class AssetTypeRegistry
{
    private readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);

    public AssetTypeRegistry(IEnumerable<Type> assetTypes)
    {
        foreach (var type in assetTypes)
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(AuthoredAsset)) || type.GetConstructor(Type.EmptyTypes) is null)
            {
                throw new ArgumentException($"{type.Name} is not a concrete authored asset type with a parameterless constructor.", nameof(assetTypes));
            }

            byName.Add(type.Name, type);
            if (type.GetCustomAttribute<CreateAssetMenuAttribute>() is { } menu)
            {
                MenuEntries.Add(new(menu.MenuName, type));
            }
        }
    }

    /// <summary>The types that authors can create, with their menu paths, in registration order.</summary>
    public List<KeyValuePair<string, Type>> MenuEntries { get; } = [];

    /// <summary>Every type a file may name.</summary>
    public IEnumerable<Type> Types => byName.Values;

    public Type? Find(string typeName) => byName.GetValueOrDefault(typeName);

    public Type? FindByMenuPath(string menuPath) =>
        MenuEntries.FirstOrDefault(entry => entry.Key == menuPath).Value;
}
