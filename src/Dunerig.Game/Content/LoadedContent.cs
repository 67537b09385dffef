using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Content;

/// <summary>Every asset of a content directory by its content path, with every problem found on the way.</summary>
public sealed class LoadedContent
{
    private readonly Dictionary<AuthoredAsset, string> paths = new(ReferenceEqualityComparer.Instance);

    /// <summary>The assets by content-relative path without extension ("passages/market").</summary>
    public Dictionary<string, AuthoredAsset> Assets { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<ContentProblem> Errors => ErrorList;

    public SourceMap Sources { get; } = new();

    /// <summary>The keys the story declares for itself.</summary>
    public StoryVocabulary Vocabulary { get; internal set; } = new();

    internal List<ContentProblem> ErrorList { get; } = [];

    /// <summary>The content path of a loaded asset.</summary>
    public string PathOf(AuthoredAsset asset) => paths[asset];

    internal void EnsureCapacity(int count)
    {
        Assets.EnsureCapacity(count);
        paths.EnsureCapacity(count);
    }

    internal void Add(string path, AuthoredAsset asset)
    {
        Assets.Add(path, asset);
        paths.Add(asset, path);
    }
}
