using Dunerig.Engine.Storage;

namespace Dunerig.Authoring.Exploration;

internal static class StoreCopy
{
    /// <summary>Writes every entry of the store into another, each as the kind it is.</summary>
    public static void CopyTo(this MemorySettingsStore source, ISettingsStore target)
    {
        foreach (var (key, value) in source.Values)
        {
            if (value.Integer is { } integer)
            {
                target.SetInt(key, integer);
            }
            else
            {
                target.SetString(key, value.Text ?? string.Empty);
            }
        }
    }
}
