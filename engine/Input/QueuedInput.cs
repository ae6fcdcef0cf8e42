using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// Input as a list of events handed to the engine all at once at the next frame, as a window system reports
/// the changes that fell between two frames (a quick click: a press and its release together).
/// </summary>
public sealed class QueuedInput : IInputEventSource
{
    private readonly List<InputEvent> m_Queued = new();

    public void Add(InputEvent e) => m_Queued.Add(e);

    /// <summary>A press and its release at one spot, both before the next frame.</summary>
    public void Click(Vector2 at)
    {
        Add(InputEvent.PointerDown(at));
        Add(InputEvent.PointerUp(at));
    }

    /// <summary>A key pressed and let go before the next frame.</summary>
    public void Tap(Key key)
    {
        Add(InputEvent.KeyDown(key));
        Add(InputEvent.KeyUp(key));
    }

    public void PollEvents(List<InputEvent> events)
    {
        events.AddRange(m_Queued);
        m_Queued.Clear();
    }
}
