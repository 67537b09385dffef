/*
 * Ties a scene's two lookup keys to the callback that fills its root.
 */
namespace Dunerig.Engine.Scenes;

public sealed record SceneEntry(string Name, int BuildIndex, Action<SceneObject> Build);
