using System.Reflection.Emit;

namespace Dunerig.Game.Content;

/// <summary>
/// A type's parameterless constructor as a delegate, emitted once per type, so that the binder makes
/// each asset, record and list without reflection.
/// </summary>
internal static class CompiledConstructor
{
    public static Func<T> For<T>(Type type)
    {
        var constructor = type.GetConstructor(Type.EmptyTypes)
            ?? throw new NotSupportedException($"{type.Name} has no public parameterless constructor; content types need one.");
        var method = new DynamicMethod($"New{type.Name}", typeof(T), Type.EmptyTypes, typeof(CompiledConstructor).Module, skipVisibility: true);
        var code = method.GetILGenerator();
        code.Emit(OpCodes.Newobj, constructor);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<T>>();
    }
}
