/*
 * Translates between WireMessage records and the bytes on the wire. Encode writes a head (kind and
 * frame) and then the fields through a WireWriter, without checking their ranges. Decode reads the
 * same head, picks a reader by kind, and accepts the result only if its fields pass their checks
 * and the bytes were used up exactly. Each reader must take its fields in the order Encode wrote
 * them, since nothing in the bytes names a field. Snapshots share one writer with HashOf, so the
 * hash covers the same field bytes that are sent.
 */
using Chapas.Teams;

namespace Chapas.Online;

/// <summary>
/// The online protocol's bytes: one kind byte, the sender's frame, then the kind's fields,
/// little-endian, each of fixed size, so every message has one exact length. Decoding checks
/// every field's range and the length; what fails is refused with the reason, never thrown.
/// </summary>
public static class WireCodec
{
    /// <summary>Raised whenever a message's layout or meaning changes.</summary>
    public const ushort Version = 1;

    /// <summary>"CHAP", opening the messages that come before the two sides know each other.</summary>
    public const uint Magic = 0x50414843;

    /// <summary>
    /// Piece slots on the wire run from 0 to 4; a snapshot's bodies hold the ball at 0, side 1 at 1
    /// to 5 and side 2 at 6 to 10.
    /// </summary>
    public const int PiecesPerSide = 5;

    /// <summary>The stored match lengths a host may pick.</summary>
    public const int MatchLengths = 3;

    /// <summary>No turn count of a real match comes near this.</summary>
    public const int MaxTurn = 100_000;

    /// <summary>
    /// RestState clamps a score to this before it is sent, so 120 goals would travel as 99 and
    /// still pass ReadSnapshot.
    /// </summary>
    public const int MaxGoals = 99;

    /// <summary>The longest match's seconds.</summary>
    public const float MaxTimeLeft = 360f;

    /// <summary>A bound on an impulse's components far above any club's full pull; the match checks the exact strength.</summary>
    public const float MaxImpulseComponent = 1000f;

    /// <summary>The longest message, a snapshot; anything longer is refused before it is read.</summary>
    public const int MaxLength = 160;

    /// <summary>
    /// A new message type needs a case here, a WireKind value and a reader in Decode; a type
    /// without a case leaves the writer empty, and Decode refuses zero bytes.
    /// </summary>
    public static byte[] Encode(WireMessage message)
    {
        var w = new WireWriter();
        switch (message)
        {
            case HelloMessage m:
                // The head takes 5 bytes and these fields 25, so a hello is 30 bytes long.
                Head(w, WireKind.Hello, m).U32(Magic).U16(m.Version).U64(m.RulesHash).U64(m.MatchId).U8(m.Club).U8(m.Formation).U8(Flag(m.Lockstep));
                break;
            case WelcomeMessage m:
                Head(w, WireKind.Welcome, m).U32(Magic).U16(m.Version).U64(m.RulesHash).U64(m.MatchId)
                    .U8(m.Setup.Side1Club).U8(m.Setup.Side1Formation).U8(m.Setup.Side2Club).U8(m.Setup.Side2Formation)
                    .U8(m.Setup.GameTime).I32(m.Setup.Seed).U8(Flag(m.Resume)).U8(Flag(m.Lockstep));
                break;
            case RefusalMessage m:
                Head(w, WireKind.Refusal, m).U32(Magic).U16(m.Version).U8((byte)m.Reason);
                break;
            case ShotMessage m:
                Head(w, WireKind.Shot, m).I32(m.Turn).U8(m.Side).U8(m.Piece).F32(m.ImpulseX).F32(m.ImpulseY);
                break;
            case AimMessage m:
                Head(w, WireKind.Aim, m).I32(m.Turn).U8(m.Side).U8(m.Piece).F32(m.X).F32(m.Y).U8(m.Aiming ? (byte)1 : (byte)0);
                break;
            case SnapshotMessage m:
                // The head is 5 bytes, the fixed fields 13, eleven bodies 10 each and the hash 8:
                // 136 in all, within MaxLength.
                WriteSnapshot(Head(w, WireKind.Snapshot, m), m.Snapshot).U64(m.Snapshot.Hash);
                break;
            case RestHashMessage m:
                Head(w, WireKind.RestHash, m).I32(m.Turn).U64(m.Hash);
                break;
            case FrameMessage m:
                Head(w, WireKind.Frame, m).I32(m.ReliableSent);
                break;
            case ResignMessage m:
                Head(w, WireKind.Resign, m).U8(m.Side);
                break;
        }

        return w.ToArray();
    }

    /// <summary>Reads one message; null with the reason when it is not a well-formed message of this protocol.</summary>
    public static WireMessage? Decode(ReadOnlySpan<byte> data, out string problem)
    {
        problem = "";
        if (data.Length == 0 || data.Length > MaxLength)
        {
            problem = $"a message of {data.Length} bytes";
            return null;
        }

        var r = new WireReader(data);
        var kind = (WireKind)r.U8();
        int frame = r.I32();
        // The reader is a struct, so it goes by ref: a copy would advance alone, and the Exact
        // check below would see the old position.
        WireMessage? message = kind switch
        {
            WireKind.Hello => ReadHello(ref r, frame),
            WireKind.Welcome => ReadWelcome(ref r, frame),
            WireKind.Refusal => ReadRefusal(ref r, frame),
            WireKind.Shot => ReadShot(ref r, frame),
            WireKind.Aim => ReadAim(ref r, frame),
            WireKind.Snapshot => ReadSnapshot(ref r, frame),
            WireKind.RestHash => ReadRestHash(ref r, frame),
            WireKind.Frame => new FrameMessage(frame, r.I32()) is { ReliableSent: >= 0 } f ? f : null,
            WireKind.Resign => ReadResign(ref r, frame),
            _ => null,
        };
        // Reads past the end give zeros that can pass a range check, as turn 0 does, so Exact has
        // to refuse short messages here; it refuses leftover bytes too.
        if (message is null || !r.Exact || frame < 0)
        {
            problem = $"a malformed message (kind {(byte)kind}, {data.Length} bytes)";
            return null;
        }

        return message;
    }

    /// <summary>The 64-bit FNV-1a hash of a snapshot's fields as they are sent.</summary>
    public static ulong HashOf(MatchSnapshot snapshot) => Fnv.Hash(WriteSnapshot(new WireWriter(), snapshot).ToArray());

    private static WireWriter Head(WireWriter w, WireKind kind, WireMessage message) => w.U8((byte)kind).I32(message.Frame);

    /// <summary>
    /// Serves both sending and hashing: a change here alters the snapshot's hash as well as its
    /// layout, and ReadSnapshot must change with it.
    /// </summary>
    private static WireWriter WriteSnapshot(WireWriter w, MatchSnapshot s)
    {
        w.I32(s.Turn).U8(s.Round).U8(s.Side1Goals).U8(s.Side2Goals).U8(s.Finished ? (byte)1 : (byte)0).F32(s.TimeLeft).U8((byte)s.Bodies.Count);
        foreach (var body in s.Bodies)
        {
            w.I32(body.X).I32(body.Y).I16(body.Angle);
        }

        return w;
    }

    /// <summary>
    /// Version and RulesHash are returned without being compared, so a hello from another version
    /// with this same layout still decodes and the caller can see the difference.
    /// </summary>
    private static HelloMessage? ReadHello(ref WireReader r, int frame)
    {
        uint magic = r.U32();
        // C# evaluates arguments from left to right, so the order of the record's parameters is
        // the order of the bytes; reordering them would change what is read.
        var m = new HelloMessage(frame, r.U16(), r.U64(), r.U64(), r.U8(), r.U8());
        byte lockstep = r.U8();
        return magic == Magic && ClubOk(m.Club) && FormationOk(m.Formation) && lockstep <= 1 ? m with { Lockstep = lockstep == 1 } : null;
    }

    private static WelcomeMessage? ReadWelcome(ref WireReader r, int frame)
    {
        uint magic = r.U32();
        ushort version = r.U16();
        ulong rules = r.U64();
        ulong id = r.U64();
        var setup = new OnlineSetup(r.U8(), r.U8(), r.U8(), r.U8(), r.U8(), r.I32());
        byte resume = r.U8();
        byte lockstep = r.U8();
        // GameTime is an index below MatchLengths, 0 to 2, not a number of seconds.
        bool ok = magic == Magic && ClubOk(setup.Side1Club) && ClubOk(setup.Side2Club) && FormationOk(setup.Side1Formation)
            && FormationOk(setup.Side2Formation) && setup.GameTime < MatchLengths && resume <= 1 && lockstep <= 1;
        return ok ? new WelcomeMessage(frame, version, rules, id, setup, resume == 1, lockstep == 1) : null;
    }

    private static RefusalMessage? ReadRefusal(ref WireReader r, int frame)
    {
        uint magic = r.U32();
        ushort version = r.U16();
        var reason = (RefusalReason)r.U8();
        // The cast accepts any byte, so IsDefined is what rejects a 0 or a 4.
        return magic == Magic && Enum.IsDefined(reason) ? new RefusalMessage(frame, version, reason) : null;
    }

    private static ShotMessage? ReadShot(ref WireReader r, int frame)
    {
        var m = new ShotMessage(frame, r.I32(), r.U8(), r.U8(), r.F32(), r.F32());
        bool ok = TurnOk(m.Turn) && SideOk(m.Side) && m.Piece < PiecesPerSide && ImpulseOk(m.ImpulseX) && ImpulseOk(m.ImpulseY);
        return ok ? m : null;
    }

    private static AimMessage? ReadAim(ref WireReader r, int frame)
    {
        // Aiming is filled in only after its byte is checked: 0 and 1 are accepted, while a 2 is
        // refused instead of counting as true.
        var m = new AimMessage(frame, r.I32(), r.U8(), r.U8(), r.F32(), r.F32(), false);
        byte aiming = r.U8();
        bool ok = TurnOk(m.Turn) && SideOk(m.Side) && m.Piece < PiecesPerSide && OnPitch(m.X) && OnPitch(m.Y) && aiming <= 1;
        return ok ? m with { Aiming = aiming == 1 } : null;
    }

    private static SnapshotMessage? ReadSnapshot(ref WireReader r, int frame)
    {
        int turn = r.I32();
        byte round = r.U8();
        byte goals1 = r.U8();
        byte goals2 = r.U8();
        byte finished = r.U8();
        float timeLeft = r.F32();
        int count = r.U8();
        // Checked before the array is made, so a wrong count costs no allocation and the loop
        // reads just the bodies a snapshot holds.
        if (count != MatchSnapshot.BodyCount)
        {
            return null;
        }

        var bodies = new QuantizedBody[count];
        for (int i = 0; i < count; i++)
        {
            bodies[i] = new QuantizedBody(r.I32(), r.I32(), r.I16());
        }

        ulong hash = r.U64();
        var snapshot = new MatchSnapshot(turn, round, goals1, goals2, finished == 1, timeLeft, bodies);
        // Short is tested ahead of the hash, so a truncated snapshot is refused without comparing
        // a hash that may have been read as zero.
        bool ok = TurnOk(turn) && round is 1 or 2 && goals1 <= MaxGoals && goals2 <= MaxGoals && finished <= 1
            && float.IsFinite(timeLeft) && timeLeft >= 0f && timeLeft <= MaxTimeLeft && bodies.All(b => b.InRange) && !r.Short && hash == snapshot.Hash;
        return ok ? new SnapshotMessage(frame, snapshot) : null;
    }

    private static RestHashMessage? ReadRestHash(ref WireReader r, int frame)
    {
        var m = new RestHashMessage(frame, r.I32(), r.U64());
        return TurnOk(m.Turn) ? m : null;
    }

    private static ResignMessage? ReadResign(ref WireReader r, int frame)
    {
        var m = new ResignMessage(frame, r.U8());
        return SideOk(m.Side) ? m : null;
    }

    private static byte Flag(bool on) => on ? (byte)1 : (byte)0;

    private static bool ClubOk(byte club) => club < TeamsManager.Count;

    private static bool FormationOk(byte formation) => formation < FormationManager.formations;

    private static bool SideOk(byte side) => side is 1 or 2;

    private static bool TurnOk(int turn) => turn is >= 0 and <= MaxTurn;

    /// <summary>
    /// Each component is bounded alone: 1000 on both axes passes, although the combined strength is
    /// about 1414.
    /// </summary>
    private static bool ImpulseOk(float component) => float.IsFinite(component) && MathF.Abs(component) <= MaxImpulseComponent;

    private static bool OnPitch(float coordinate) => float.IsFinite(coordinate) && MathF.Abs(coordinate) <= QuantizedBody.Reach;
}
