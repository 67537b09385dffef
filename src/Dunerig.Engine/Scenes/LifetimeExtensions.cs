/*
 * Hands a disposable to its owner's lifetime and returns it, so creating and storing it fit in one
 * expression; an owner that has already ended disposes it at once.
 */
namespace Dunerig.Engine.Scenes;

public static class LifetimeExtensions
{
    public static T AddTo<T>(this T disposable, Component component)
        where T : IDisposable
    {
        component.Lifetime.Add(disposable);
        return disposable;
    }

    public static T AddTo<T>(this T disposable, SceneObject sceneObject)
        where T : IDisposable
    {
        sceneObject.Lifetime.Add(disposable);
        return disposable;
    }
}
