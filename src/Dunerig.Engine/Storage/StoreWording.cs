namespace Dunerig.Engine.Storage;

/// <summary>
/// How a start tells the player what became of a store whose file was damaged or missing, in the
/// words of what the store holds, so that each notice says what was kept and what was lost.
/// </summary>
public abstract class StoreWording
{
    /// <summary>The player's save: their progress in the story.</summary>
    public static StoreWording Save { get; } = new SaveWording();

    /// <summary>What the store holds as a player calls it ("your progress").</summary>
    public abstract string Holdings { get; }

    /// <summary>What its file is, for the log ("save file").</summary>
    public abstract string FileKind { get; }

    /// <summary>The file was damaged and kept aside; the newest good backup took its place.</summary>
    public abstract string Restored(string keptAs, string backup);

    /// <summary>The file was missing; the newest good backup took its place.</summary>
    public abstract string RestoredMissing(string backup);

    /// <summary>The file was damaged and kept aside, and no backup was good: the store starts empty.</summary>
    public abstract string Fresh(string keptAs);

    private sealed class SaveWording : StoreWording
    {
        public override string Holdings => "your progress";

        public override string FileKind => "save file";

        public override string Restored(string keptAs, string backup) =>
            $"The save file was damaged and has been kept aside as {keptAs}. Your progress has been restored from the backup {backup}.";

        public override string RestoredMissing(string backup) =>
            $"The save file was missing. Your progress has been restored from the backup {backup}.";

        public override string Fresh(string keptAs) =>
            $"The save file was damaged and has been kept aside as {keptAs}. No good backup was found, so a new game starts.";
    }
}
