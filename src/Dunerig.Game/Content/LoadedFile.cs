using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Content;

/// <summary>What loading one file on its own gave, kept apart so that files can load side by side and be joined in file order.</summary>
internal sealed class LoadedFile(string file)
{
    public string File { get; } = file;

    public List<ContentProblem> Errors { get; } = [];

    public List<PendingReference> References { get; } = [];

    /// <summary>The keys that name no member, for the story's declarations to answer.</summary>
    public List<PendingKey> Keys { get; } = [];

    /// <summary>The source of every object bound from the file, the asset first.</summary>
    public List<KeyValuePair<object, ObjectSource>> Sources { get; } = [];

    public AuthoredAsset? Asset { get; set; }
}
