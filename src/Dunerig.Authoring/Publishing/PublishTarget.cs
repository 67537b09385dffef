namespace Dunerig.Authoring.Publishing;

/// <summary>A runtime a game is published for: its .NET runtime identifier, its platform and its kind of archive.</summary>
public sealed record PublishTarget(string Runtime, TargetPlatform Platform)
{
    public static IReadOnlyList<PublishTarget> All { get; } =
    [
        new("linux-x64", TargetPlatform.Linux),
        new("win-x64", TargetPlatform.Windows),
        new("osx-arm64", TargetPlatform.MacOs),
        new("osx-x64", TargetPlatform.MacOs),
    ];

    /// <summary>The executable's file name for a game of this id.</summary>
    public string Executable(string id) => Platform == TargetPlatform.Windows ? id + ".exe" : id;

    public string ArchiveExtension => Platform == TargetPlatform.Windows ? ".zip" : ".tar.gz";

    /// <summary>The machine's own runtime, when it is one a game is published for.</summary>
    public static PublishTarget? OfThisMachine() =>
        All.FirstOrDefault(target => target.Runtime == System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier);

    /// <summary>The targets a <c>--runtime</c> value names ("all" or one runtime); null for an unknown one.</summary>
    public static IReadOnlyList<PublishTarget>? Parse(string runtime) =>
        runtime == "all" ? All : All.FirstOrDefault(target => target.Runtime == runtime) is { } one ? [one] : null;
}
