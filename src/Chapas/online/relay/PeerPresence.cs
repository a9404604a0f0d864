namespace Chapas.Online.Relay;

/// <summary>
/// Whether the other player is there. Each side says hello every <see cref="HelloInterval"/>
/// until it hears the other has heard it, then at least every <see cref="KeepAliveInterval"/>;
/// <see cref="SilenceTimeout"/> without a word counts the other as gone, and any word after
/// that as back.
/// </summary>
public sealed class PeerPresence
{
    /// <summary>Silence this long from the other player reports it gone.</summary>
    public static readonly TimeSpan SilenceTimeout = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan HelloInterval = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan KeepAliveInterval = TimeSpan.FromSeconds(1);

    private bool otherHeardUs;
    private TimeSpan lastHeard;
    private TimeSpan lastHello = -HelloInterval;

    /// <summary>Whether the other player counts as there.</summary>
    public bool Connected { get; private set; }

    /// <summary>Whether anything was ever heard from the other player.</summary>
    public bool HeardOther { get; private set; }

    /// <summary>Notes a frame from the other player; true when that makes it connected.</summary>
    public bool Heard(TimeSpan now)
    {
        lastHeard = now;
        HeardOther = true;
        if (Connected)
        {
            return false;
        }
        Connected = true;
        return true;
    }

    /// <summary>Notes the other's hello, which says whether it has heard this side.</summary>
    public void HelloHeard(uint number) => otherHeardUs |= number == 1;

    /// <summary>The hello to send now, when one is due after this side last sent anything.</summary>
    public Frame? HelloDue(TimeSpan now, TimeSpan lastSent)
    {
        var due = otherHeardUs ? now - lastSent >= KeepAliveInterval : now - lastHello >= HelloInterval;
        if (!due)
        {
            return null;
        }
        lastHello = now;
        return new Frame(FrameKind.Hello, HeardOther ? 1u : 0u, []);
    }

    /// <summary>Whether the other player has just been silent too long; it then counts as gone.</summary>
    public bool FellSilent(TimeSpan now) => Connected && now - lastHeard > SilenceTimeout && Left();

    /// <summary>The other player left; true when it counted as there.</summary>
    public bool Left()
    {
        var was = Connected;
        Connected = false;
        otherHeardUs = false;
        return was;
    }

    /// <summary>What the other sent lately was lost with a path: its silence counts from now.</summary>
    public void RestartSilence(TimeSpan now) => lastHeard = now;
}
