namespace Game;

/// <summary>What the ad adapters did and heard, in order. Holds no keys or other settings.</summary>
public sealed class AdEventLog
{
    public readonly List<AdEvent> events = [];

    /// <summary>Appends an event at the current game time.</summary>
    public void Add(string name) => events.Add(new AdEvent(name, Time.time));

    /// <summary>True when an event of exactly this name was written.</summary>
    public bool Contains(string name)
    {
        for (int i = 0; i < events.Count; i++)
            if (events[i].name == name) return true;
        return false;
    }
}
