using System.Globalization;
using System.Runtime.CompilerServices;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Tweening;
using R3;

namespace Dunerig.Game.Common.Extensions;

/// <summary>
/// Plays tweens as event streams that complete with the animation, so follow-up work is chained
/// onto the animation's end; and names tweens after the code that made them.
/// </summary>
public static class TweenStreamExtensions
{
    /// <summary>
    /// Wraps the tween in a fresh sequence per subscription, so each subscriber owns its own completion slot.
    /// </summary>
    public static Observable<Tween> PlayAsObservableSafe(this Tween tween, bool emitSequenceRightAway = false) =>
        ContinueWith(Observable.ReturnUnit(), _ =>
        {
            var sequence = Tweens.Sequence();
            sequence.Append(tween);
            sequence.Id = tween.Id + "_safe";
            return sequence.PlayAsObservable(emitSequenceRightAway);
        });

    public static T SetAutoId<T>(this T tweener, [CallerMemberName] string memberName = "", [CallerFilePath] string fileName = "")
        where T : Tween
    {
        tweener.Id = string.Concat(Path.GetFileNameWithoutExtension(fileName), ".", memberName, " ", LoopSuffix(tweener));
        return tweener;
    }

    public static T SetAutoIdAndLink<T>(this T tweener, SceneObject sceneObject, [CallerMemberName] string memberName = "", [CallerFilePath] string fileName = "")
        where T : Tween
    {
        tweener.Link(sceneObject);
        tweener.Id = string.Concat(Path.GetFileNameWithoutExtension(fileName), ".", memberName, LoopSuffix(tweener), "[", sceneObject.Name, "]");
        return tweener;
    }

    private static Observable<Tween> PlayAsObservable(this Tween tween, bool emitSequenceRightAway = false) =>
        Observable.Create<Tween>(observer =>
        {
            if (emitSequenceRightAway)
            {
                observer.OnNext(tween);
            }

            tween.OnComplete = () =>
            {
                if (!emitSequenceRightAway)
                {
                    observer.OnNext(tween);
                }

                observer.OnCompleted();
            };
            tween.Play();
            return Disposable.Create(tween.Kill);
        });

    /// <summary>When the source completes, continues the subscriber on a stream made from its last value.</summary>
    private static Observable<TResult> ContinueWith<TSource, TResult>(Observable<TSource> source, Func<TSource, Observable<TResult>> continuation) =>
        source.TakeLast(1).SelectMany(continuation);

    private static string LoopSuffix(Tween tweener) =>
        tweener.Loops == 1 ? string.Empty : string.Format(CultureInfo.InvariantCulture, " | Loops: {0}", tweener.Loops);
}
