namespace Dunerig.Engine.Storage;

/// <summary>
/// The persistent key-value store of the player's state. A key holds either an integer or a
/// text; reading it as the other kind gives the default.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    /// <summary>The text under the key, or the empty text when there is none.</summary>
    string GetString(string key);

    void SetString(string key, string value);

    void DeleteAll();

    /// <summary>Opens a step of play (a tap and the rules it runs), so that it lands whole or not at all.</summary>
    void BeginStep();

    /// <summary>Ends the step; without <paramref name="keep"/> every write made in it is undone in memory. True when there was something to undo.</summary>
    bool EndStep(bool keep);

    /// <summary>Makes the writes since the last commit durable; the frame loop calls it at the end of every frame.</summary>
    void Commit();
}
