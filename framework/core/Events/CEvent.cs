namespace QuarryFramework.EventSystem;

/// <summary>An event id with a payload, sent as one argument by <see cref="EventCenter.SendEvent"/>.</summary>
public class CEvent
{
    public int type;
    public object? data;

    public CEvent() { }

    public CEvent(int type, object? data = null)
    {
        this.type = type;
        this.data = data;
    }

    public int GetEventId() => type;
}
