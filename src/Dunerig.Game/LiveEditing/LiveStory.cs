using System.Runtime.ExceptionServices;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Game.Ashwend.GameManager;
using Dunerig.Game.Content;

namespace Dunerig.Game.LiveEditing;

/// <summary>
/// The story a run plays while its author edits it: loaded again in the background after every
/// change, then taken over on the main thread between frames. A story that loads replaces the last
/// good one and the story scene shows its passage again; one with errors leaves the last good story
/// playing and its errors on view until the next edit mends them.
/// </summary>
public sealed class LiveStory
{
    private readonly Lock gate = new();
    private bool loading;
    private bool again;
    private StoryProblems? loaded;
    private ExceptionDispatchInfo? failure;

    public LiveStory(StoryProblems first)
    {
        ContentDirectory = first.ContentDirectory;
        Latest = first;
        Game = first.Errors.Count == 0 ? first.Story.Game : null;
    }

    public string ContentDirectory { get; }

    /// <summary>The last story that loaded without errors; null while none has.</summary>
    public GameDefinition? Game { get; private set; }

    /// <summary>What the last load found, good or not.</summary>
    public StoryProblems Latest { get; private set; }

    /// <summary>The errors of an edit that broke a story which played; empty while the story is good.</summary>
    public IReadOnlyList<ContentProblem> BrokenEdit => Game is not null ? Latest.Errors : [];

    /// <summary>Loads the story again in the background; a change during a load loads it once more after. Safe from any thread.</summary>
    public void Reload()
    {
        lock (gate)
        {
            if (loading)
            {
                again = true;
                return;
            }

            loading = true;
        }

        Task.Run(LoadUntilCurrent);
    }

    /// <summary>Whether a background load has finished and waits to be taken over.</summary>
    public bool HasLoaded
    {
        get
        {
            lock (gate)
            {
                return loaded is not null || failure is not null;
            }
        }
    }

    /// <summary>
    /// Takes over a finished load on the main thread, inside a frame. A good story replaces the last
    /// good one, and the story scene, when it is the current one, shows its passage again.
    /// </summary>
    public ReloadOutcome TakeLoaded(Scene? scene)
    {
        StoryProblems? next;
        lock (gate)
        {
            (next, loaded) = (loaded, null);
            var thrown = failure;
            failure = null;
            thrown?.Throw();
        }

        if (next is null)
        {
            return ReloadOutcome.Nothing;
        }

        Latest = next;
        if (next.Errors.Count > 0)
        {
            EngineLog.Write(
                nameof(LiveStory),
                nameof(TakeLoaded),
                $"The edited story in [{ContentDirectory}] has [{next.Errors.Count}] errors; the last good story goes on until they are fixed");
            var text = ProblemText.FromHere(ContentDirectory);
            foreach (var error in next.Errors)
            {
                EngineLog.Write(nameof(LiveStory), nameof(TakeLoaded), $"[{text.Line(error)}]");
            }

            return ReloadOutcome.Broken;
        }

        Game = next.Story.Game!;
        EngineLog.Write(nameof(LiveStory), nameof(TakeLoaded), $"Loaded the edited story in [{ContentDirectory}]");
        scene?.Root.GetComponentInChildren<AshwendManager>()?.ShowEditedStory(Game);
        return ReloadOutcome.Good;
    }

    private void LoadUntilCurrent()
    {
        while (true)
        {
            StoryProblems? result = null;
            ExceptionDispatchInfo? thrown = null;
            try
            {
                result = StoryProblems.Find(ContentDirectory);
            }
            catch (Exception exception)
            {
                // Handed to the main thread, whose one handler logs it.
                thrown = ExceptionDispatchInfo.Capture(exception);
            }

            lock (gate)
            {
                loaded = result ?? loaded;
                failure = thrown ?? failure;
                if (!again)
                {
                    loading = false;
                    return;
                }

                again = false;
            }
        }
    }
}
