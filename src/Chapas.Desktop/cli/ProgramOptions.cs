namespace Chapas.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record ProgramOptions
{
    public string? DataDir { get; init; }

    public string Scene { get; init; } = Chapas.Scenes.GameScenes.First;

    public int? Seed { get; init; }

    public int? Frames { get; init; }

    public bool Headless { get; init; }

    public bool Autoplay { get; init; }

    public string? InputPath { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? ReportPath { get; init; }

    /// <summary>Where to write the run's recording at exit.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recording to play back instead of live input.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Host an online match on this port (0 picks one).</summary>
    public int? HostPort { get; init; }

    /// <summary>Join the online match hosted at ADDRESS:PORT.</summary>
    public string? JoinAddress { get; init; }

    /// <summary>Share of packets this side loses on purpose, 0 to 1 (tests).</summary>
    public double NetLoss { get; init; }

    /// <summary>Milliseconds every message to this side is held back (tests).</summary>
    public int NetDelayMs { get; init; }

    /// <summary>How long a host waits for its guest; null: 60 s headless, for ever in a window.</summary>
    public double? NetWaitSeconds { get; init; }

    /// <summary>The lobby's address from the command line; null leaves it to CHAPAS_LOBBY and the stored "LobbyUrl".</summary>
    public string? Lobby { get; init; }

    /// <summary>Join the lobby room with this code.</summary>
    public string? JoinRoom { get; init; }

    /// <summary>Let no packet through on the direct path beside the lobby's relay (tests).</summary>
    public bool NetBlockDirect { get; init; }

    public bool Online => HostPort is not null || JoinAddress is not null || JoinRoom is not null;

    /// <summary>Null leaves the choice to the stored setting, else to the renderer.</summary>
    public Window.Multisampling? Multisampling { get; init; }

    /// <summary>The language to store and speak; null keeps the stored one (chosen from the system's on the first start).</summary>
    public Texts.Language? Language { get; init; }
}
