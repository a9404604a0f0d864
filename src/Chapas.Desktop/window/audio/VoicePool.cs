namespace Chapas.Desktop.Window;

/// <summary>
/// The voices of one clip, so plays of it overlap: a free voice is reused, a new one is made up
/// to <see cref="MaxVoices"/>, and past that the voice started longest ago is cut short.
/// </summary>
internal sealed class VoicePool<TVoice>(IVoiceDevice<TVoice> device)
{
    /// <summary>Overlapping plays of one clip; more would only be noise.</summary>
    public const int MaxVoices = 6;

    private readonly List<Voice> voices = [];
    private long started;

    /// <summary>A voice of the clip that is free to play now, marked as taken by <paramref name="owner"/>.</summary>
    public Voice Take(object? owner)
    {
        var chosen = voices.Find(v => !device.IsPlaying(v.Handle));
        if (chosen is null && voices.Count < MaxVoices)
        {
            chosen = new Voice(device.CreateVoice());
            voices.Add(chosen);
        }

        if (chosen is null)
        {
            chosen = voices.MinBy(v => v.StartedAt)!;
            device.Stop(chosen.Handle);
        }

        chosen.Owner = owner;
        chosen.StartedAt = ++started;
        return chosen;
    }

    /// <summary>Stops the voice <paramref name="owner"/> last took, unless another play has taken it since.</summary>
    public void StopOwnedBy(object owner)
    {
        foreach (var voice in voices)
        {
            if (ReferenceEquals(voice.Owner, owner))
            {
                voice.Owner = null;
                device.Stop(voice.Handle);
            }
        }
    }

    public IEnumerable<TVoice> Handles => voices.Select(v => v.Handle);

    public sealed class Voice(TVoice handle)
    {
        public TVoice Handle { get; } = handle;

        public object? Owner { get; set; }

        public long StartedAt { get; set; }
    }
}
