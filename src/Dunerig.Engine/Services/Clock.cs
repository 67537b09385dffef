namespace Dunerig.Engine.Services;

/// <summary>The current host's clock, for the game's static classes.</summary>
public static class Clock
{
    /// <summary>Today in the player's time zone.</summary>
    public static DateOnly Today
    {
        get
        {
            var clock = EngineContext.Current.Clock;
            return DateOnly.FromDateTime(clock.GetLocalNow().DateTime);
        }
    }
}
