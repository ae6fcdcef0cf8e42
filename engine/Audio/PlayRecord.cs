namespace Bumperbash.Engine;

/// <summary>One start of a clip: its name, the clock time of the frame it started in, and its volume then.</summary>
public readonly record struct PlayedClip(string Clip, double Time, float Volume);

/// <summary>
/// What a platform without a sound device would have played, in order: every start of a source's clip and
/// every one-shot, as the sources stand at the end of each frame, as a sound device gets them (a clip that
/// starts and ends inside one frame is not heard there either). Lets tests listen to a run.
/// </summary>
public sealed class PlayRecord
{
    /// <summary>Enough for hours of play; starts beyond it are counted, not kept.</summary>
    public const int Capacity = 100_000;

    private readonly List<PlayedClip> m_Played = new();
    private readonly List<(int Id, PlayedClip Clip)> m_Frame = new();
    private int m_LastId;

    public IReadOnlyList<PlayedClip> Played => m_Played;
    public int Dropped { get; private set; }

    public void Clear()
    {
        m_Played.Clear();
        Dropped = 0;
    }

    /// <summary>Notes the starts since the last call. Play ids only grow, so anything above the last seen is new.</summary>
    public void Note(IReadOnlyList<AudioSource> sources, double time)
    {
        int last = m_LastId;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.IsDestroyed) continue;
            if (source.PlayId > last && source.Clip is { IsDestroyed: false } clip) Add(source.PlayId, new PlayedClip(clip.Name, time, source.EffectiveVolume));
            var shots = source.OneShots;
            for (int s = 0; s < shots.Count; s++)
            {
                var shot = shots[s];
                if (shot.Id > last && !shot.Clip.IsDestroyed) Add(shot.Id, new PlayedClip(shot.Clip.Name, time, source.EffectiveVolume * shot.VolumeScale));
            }
        }
        if (m_Frame.Count == 0) return;
        if (m_Frame.Count > 1) m_Frame.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        foreach (var (_, played) in m_Frame)
        {
            if (m_Played.Count < Capacity) m_Played.Add(played);
            else Dropped++;
        }
        m_Frame.Clear();
    }

    private void Add(int id, PlayedClip clip)
    {
        m_Frame.Add((id, clip));
        if (id > m_LastId) m_LastId = id;
    }
}
