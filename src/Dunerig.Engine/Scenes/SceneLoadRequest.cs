namespace Dunerig.Engine.Scenes;

/// <summary>One call to load a scene, as it was asked for; kept so tests and logs can tell what was asked.</summary>
public sealed record SceneLoadRequest(string Name, int BuildIndex, bool InBackground, long Frame);
