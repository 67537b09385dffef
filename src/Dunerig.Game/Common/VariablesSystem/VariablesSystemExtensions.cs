using System.Reflection;

namespace Dunerig.Game.Common.VariablesSystem;

public static class VariablesSystemExtensions
{
    /// <summary>The first tag of type <typeparamref name="T"/> on the member that <paramref name="enumVal"/> names, or null.</summary>
    public static T? GetAttributeOfType<T>(this Enum enumVal)
        where T : Attribute
    {
        var member = enumVal.GetType().GetMember(enumVal.ToString(), BindingFlags.Public | BindingFlags.Static);
        return member.Length == 0 ? null : member[0].GetCustomAttributes<T>(inherit: false).FirstOrDefault();
    }
}
