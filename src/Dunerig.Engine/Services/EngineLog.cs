namespace Dunerig.Engine.Services;

/// <summary>The current host's developer log, written through <see cref="EngineLogLines"/>.</summary>
public static class EngineLog
{
    public static void Write(string owner, string member, FormattableString text) => EngineContext.Current.Log.Write(owner, member, text);

    public static void Write(FormattableString text) => EngineContext.Current.Log.Write(text);
}
