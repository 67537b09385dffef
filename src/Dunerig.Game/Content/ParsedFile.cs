namespace Dunerig.Game.Content;

/// <summary>One content file read and parsed on its own, with the problems found in it so far.</summary>
internal sealed record ParsedFile(string FullPath, string File, ContentNode? Root, List<ContentError> Errors);
