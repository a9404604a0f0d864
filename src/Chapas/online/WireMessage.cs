namespace Chapas.Online;

/// <summary>
/// A message of the online protocol. <see cref="Frame"/> is the sender's frame as it sent it: in
/// frame lockstep the receiver acts on it a fixed number of frames later, so both runs are the same
/// for the same seeds; otherwise it is only informative.
/// </summary>
public abstract record WireMessage(int Frame);

/// <summary>The guest's first message: who it is, which match it wants back (0 for a new one), and whether it can run in frame lockstep.</summary>
public sealed record HelloMessage(int Frame, ushort Version, ulong RulesHash, ulong MatchId, byte Club, byte Formation, bool Lockstep = false) : WireMessage(Frame);

/// <summary>The host's answer: the match both will play, whether it resumes one under way, and whether both step in lockstep (only when both can).</summary>
public sealed record WelcomeMessage(int Frame, ushort Version, ulong RulesHash, ulong MatchId, OnlineSetup Setup, bool Resume, bool Lockstep = false) : WireMessage(Frame);

/// <summary>The host will not play with this guest; the reason is shown on both screens.</summary>
public sealed record RefusalMessage(int Frame, ushort Version, RefusalReason Reason) : WireMessage(Frame);

/// <summary>A shot let go: the piece (slot in its side's line-up), the impulse's exact float bits, the turn it was taken in.</summary>
public sealed record ShotMessage(int Frame, int Turn, byte Side, byte Piece, float ImpulseX, float ImpulseY) : WireMessage(Frame);

/// <summary>Where the other side's drag stands (cosmetic): the piece and the pointer's point on the pitch.</summary>
public sealed record AimMessage(int Frame, int Turn, byte Side, byte Piece, float X, float Y, bool Aiming) : WireMessage(Frame);

/// <summary>The host's state at rest as the turn <see cref="MatchSnapshot.Turn"/> starts (or as the match ends).</summary>
public sealed record SnapshotMessage(int Frame, MatchSnapshot Snapshot) : WireMessage(Frame);

/// <summary>The guest's own hash at rest for a turn, for the host to compare.</summary>
public sealed record RestHashMessage(int Frame, int Turn, ulong Hash) : WireMessage(Frame);

/// <summary>
/// The sender has run this frame, having sent <see cref="ReliableSent"/> reliable messages on this
/// connection so far (headless frame lockstep). It travels sequenced: a lost one is made good by
/// the next, and the count tells the receiver whether every reliable message up to it is in.
/// </summary>
public sealed record FrameMessage(int Frame, int ReliableSent = 0) : WireMessage(Frame);


/// <summary>The sender concedes the match.</summary>
public sealed record ResignMessage(int Frame, byte Side) : WireMessage(Frame);
