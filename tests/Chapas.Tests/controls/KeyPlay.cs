using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Controls;

/// <summary>A player without a mouse: keys or a pad only, moving the focus to a button by its arrows and pressing it.</summary>
internal sealed class KeyPlay(TestHost host, bool pad)
{
    private const int MaxMoves = 20;

    public TestHost Host => host;

    public void Tap(Key key, PadButton button) =>
        host.Step(new InputFrame { Pointer = host.Engine.Input.PointerPosition, KeysPressed = pad ? Key.None : key, KeysReleased = pad ? Key.None : key, Pad = pad ? new PadFrame { Pressed = button, Released = button } : default });

    /// <summary>Moves the focus onto the button named <paramref name="name"/> by the arrows (or the cross), and presses it.</summary>
    public void Press(string name)
    {
        for (int move = 0; move < MaxMoves; move++)
        {
            var target = host.Host.TappableObjects().First(t => t.Name == name).Rect;
            if (host.Engine.Focus.Focused?.Name == name && host.Engine.Focus.Ring is not null)
            {
                Tap(Key.Enter, PadButton.A);
                return;
            }

            if (host.Engine.Focus.Ring is not { } ring)
            {
                Tap(Key.Down, PadButton.DpadDown);
                continue;
            }

            // Up or down to the target's row first, as a player reading the screen would.
            var way = target.Center - ring.Center;
            bool sameRow = MathF.Abs(way.Y) < (target.Height + ring.Height) * 0.5f;
            if (sameRow)
            {
                Tap(way.X > 0 ? Key.Right : Key.Left, way.X > 0 ? PadButton.DpadRight : PadButton.DpadLeft);
            }
            else
            {
                Tap(way.Y > 0 ? Key.Down : Key.Up, way.Y > 0 ? PadButton.DpadDown : PadButton.DpadUp);
            }
        }

        Assert.Fail($"the focus did not reach {name}; it is on {host.Engine.Focus.Focused?.Name}");
    }

    /// <summary>
    /// Plays the human side's turns until the match ends: the keys take the aim (the piece nearest
    /// the ball, at it), turn it a little, and shoot; the pad points the left stick, pulls the
    /// trigger and presses A.
    /// </summary>
    public int PlayMatch(int maxFrames, Func<Key>? keeping = null)
    {
        var keeper = host.Engine.FindWithTag(MatchSides.Side1)?.Get<Chapas.Penalty.GoalKeeperController>();
        var match = host.Match;
        var aim = host.Engine.BehavioursOf<KeyAim>().Single();
        int shots = 0;
        match.ShotTaken += side => shots += side == MatchSides.Side1 ? 1 : 0;
        for (int frame = 0; frame < maxFrames && !match.gameIsFinished; frame++)
        {
            bool myTurn = match.playersTurn && match.canShoot && !match.shootHappened && !match.goalHappened && host.Engine.Time.TimeScale != 0f;
            if (keeping is not null && keeper is { isGoalkeeper: true })
            {
                var key = keeping();
                host.Step(new InputFrame { Pointer = host.Engine.Input.PointerPosition, KeysPressed = host.Engine.Input.KeyHeld(key) ? Key.None : key });
                continue;
            }

            if (!myTurn || host.Engine.Time.SinceSceneLoad < 1.5f)
            {
                host.Step(new InputFrame { Pointer = host.Engine.Input.PointerPosition, KeysReleased = host.Engine.Input.KeysDown });
                continue;
            }

            if (pad)
            {
                PadShot(aim);
            }
            else
            {
                Tap(Key.Tab, PadButton.None);
                host.Step(new InputFrame { Pointer = host.Engine.Input.PointerPosition, KeysPressed = Key.Right });
                host.Step(4);
                host.Step(new InputFrame { Pointer = host.Engine.Input.PointerPosition, KeysReleased = Key.Right });
                Tap(Key.Space, PadButton.None);
            }
        }

        return shots;
    }

    /// <summary>The left stick toward the ball from the piece the aim took, the right trigger half in, then A.</summary>
    private void PadShot(KeyAim aim)
    {
        Tap(Key.None, PadButton.RightShoulder);
        var ball = host.Engine.FindWithTag("ball")!.Transform.Position;
        var toBall = Vector2.Normalize(new Vector2(ball.X - aim.Piece!.Transform.Position.X, -(ball.Y - aim.Piece.Transform.Position.Y)));
        var pull = new PadFrame { LeftX = toBall.X * 0.9f, LeftY = toBall.Y * 0.9f, RightTrigger = 0.6f };
        for (int i = 0; i < 10; i++)
        {
            host.Step(new InputFrame { Pointer = host.Engine.Input.PointerPosition, Pad = pull });
        }

        host.Step(new InputFrame { Pointer = host.Engine.Input.PointerPosition, Pad = new PadFrame { Pressed = PadButton.A, Released = PadButton.A } });
    }
}
