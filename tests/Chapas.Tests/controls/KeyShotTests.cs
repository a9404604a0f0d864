/*
 * Checks aiming and shooting by keys against the mouse, and the controls screen where those keys
 * are bound. The shot test runs two matches from the same start, one by keys and one by a drag,
 * and compares the resulting velocities. The binding tests click a button on the controls screen,
 * send the next key or pad button, then read the label, the message and the store. The helpers at
 * the end hold a key, click by name and read a label.
 */
using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tests.Storage;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Controls;

public sealed class KeyShotTests
{
    [Fact]
    public void A_shot_by_the_keys_is_the_shot_a_mouse_drag_to_the_same_screen_point_makes_to_the_last_bit()
    {
        var keys = MatchHost.Start();
        var aim = keys.Engine.BehavioursOf<KeyAim>().Single();
        keys.Host.Key(Key.Tab);
        // Left turns the aim and Down lowers its force, so the shot compared is not the one Tab
        // proposes.
        Hold(keys.Host, Key.Left, 17);
        Hold(keys.Host, Key.Down, 9);
        // Read before the shot, so that they describe the aim Space shoots with; the screen point
        // becomes the end of the mouse drag.
        var piece = aim.Piece!;
        var drag = aim.DragPoint;
        var to = aim.DragScreen;
        Assert.True(keys.Engine.FindWithTag("helperArrow")!.Get<Renderer>()!.Enabled, "the keys show no arrow");
        keys.Host.Key(Key.Space);
        var byKeys = piece.Get<RigidBody>()!.Velocity;

        var mouse = MatchHost.Start();
        var same = mouse.Engine.Find(piece.Name)!;
        // The comparison means something only if both matches put the piece in the same place.
        Assert.Equal(piece.Transform.Position, same.Transform.Position);
        var from = mouse.Screen(same.Transform.Position);
        mouse.Host.Press(from);
        mouse.Host.Drag(to);
        mouse.Host.Release(to);
        Assert.Equal(drag, mouse.Engine.FindWithTag("mouseHelperBegin")!.Transform.Position);
        var byMouse = same.Get<RigidBody>()!.Velocity;

        // Without this, two shots that never happened would agree at zero and pass.
        Assert.NotEqual(Vector3.Zero, byKeys);
        // Comparing the bits allows no tolerance, and even tells 0 from -0.
        Assert.Equal(BitConverter.SingleToInt32Bits(byMouse.X), BitConverter.SingleToInt32Bits(byKeys.X));
        Assert.Equal(BitConverter.SingleToInt32Bits(byMouse.Y), BitConverter.SingleToInt32Bits(byKeys.Y));
    }

    [Fact]
    public void Escape_gives_up_the_aim_by_the_keys_without_pausing_and_a_second_one_pauses()
    {
        var match = MatchHost.Start();
        match.Host.Key(Key.Tab);
        var arrow = match.Engine.FindWithTag("helperArrow")!.Get<Renderer>()!;
        Assert.True(arrow.Enabled);

        match.Host.Step(new InputFrame { KeysPressed = Key.Back, KeysReleased = Key.Back });
        match.Host.Step(2);
        Assert.False(arrow.Enabled);
        Assert.Equal(1f, match.Engine.Time.TimeScale);
        // Giving up the aim must not use up the turn.
        Assert.True(match.Match.canShoot);

        // No aim is left to give up, so the same key now reaches the pause, seen as a time scale
        // of 0.
        match.Host.Step(new InputFrame { KeysPressed = Key.Back, KeysReleased = Key.Back });
        match.Host.Step(2);
        Assert.Equal(0f, match.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_shoot_out_kicker_is_shown_no_key_for_choosing_a_piece_it_does_not_have()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.IsPenalty, 1);
        var host = TestHost.StartScene(new PenaltyScene(), store, 3);
        var line = host.Engine.Find("KeyAimLine")!.Get<TextRenderer>()!;
        host.StepUntil(() => line.Enabled, 1200, "the kicker's turn");
        // The match's line also offers Tab / RB to choose a piece; here that part must be absent.
        Assert.Equal("Sin ratón: Espacio / A apunta", line.Text);

        host.Key(Key.Space);
        host.Step();
        Assert.Equal("Fuerza 50 % · Izquierda/Derecha gira · Arriba/Abajo fuerza · Espacio / A tira · Esc / B cancela", line.Text);
    }

    [Fact]
    public void A_key_pressed_in_on_the_controls_screen_shoots_after_a_restart_and_the_old_one_no_longer_does()
    {
        using var folder = new TempFolder();
        var first = TestHost.StartScene(new ControlsScene(), PreferenceStore.Open(folder.Path), 1, new MenuScene());
        first.Step();
        Click(first, ControlsController.KeyButtonPrefix + "Shoot");
        first.Key(Key.J);
        Assert.Equal("J", Label(first, ControlsController.KeyButtonPrefix + "Shoot"));
        // The second store is opened on the same folder while the first is still in use, so the
        // new binding has to be on the disk by now.
        first.Engine.Store.Flush();

        var store = PreferenceStore.Open(folder.Path);
        var match = MatchHost.Attach(TestHost.StartScene(new GameScene(), store, 1));
        match.Host.Step(70);
        Assert.Equal("Sin ratón: Tab / RB elige ficha · J / A apunta", match.Engine.Find("KeyAimLine")!.Get<TextRenderer>()!.Text);
        // Tab takes the aim, so from here a single press of the shoot key is enough to shoot.
        // Space then leaves canShoot true, and J turns it false.
        match.Host.Key(Key.Tab);
        match.Host.Key(Key.Space);
        match.Host.Step();
        Assert.True(match.Match.canShoot, "the old key still shoots");

        match.Host.Key(Key.J);
        Assert.False(match.Match.canShoot, "the new key does not shoot");
    }

    [Fact]
    public void A_key_another_action_has_is_refused_on_the_controls_screen_with_a_message()
    {
        var host = TestHost.StartScene(new ControlsScene(), PreferenceStore.InMemory(), 1, new MenuScene());
        host.Step();
        Click(host, ControlsController.KeyButtonPrefix + "NextPiece");
        host.Key(Key.Space);

        Assert.Equal("Espacio ya es TIRAR", host.Engine.Find("ControlsMessage")!.Get<UiText>()!.Text);
        Assert.Equal("Tab", Label(host, ControlsController.KeyButtonPrefix + "NextPiece"));
        // A refused key must leave nothing in the store, besides leaving the label at Tab.
        Assert.Empty(host.Engine.Store.Texts);

        Click(host, ControlsController.PadButtonPrefix + "NextPiece");
        host.Step(new InputFrame { Pad = new PadFrame { Pressed = PadButton.Y, Released = PadButton.Y } });
        Assert.Equal("Y", Label(host, ControlsController.PadButtonPrefix + "NextPiece"));
        // Restoring brings the label back from Y to RB and removes the stored text as well, rather
        // than storing the default.
        Click(host, ControlsController.RestoreButton);
        Assert.Equal("RB", Label(host, ControlsController.PadButtonPrefix + "NextPiece"));
        Assert.Empty(host.Engine.Store.Texts);
    }

    [Fact]
    public void Waiting_for_a_key_the_arrows_and_Enter_are_keys_to_bind_not_the_focus()
    {
        var host = TestHost.StartScene(new ControlsScene(), PreferenceStore.InMemory(), 1, new MenuScene());
        host.Step();
        host.Key(Key.Down);
        var focused = host.Engine.Focus.Focused;
        Assert.Equal(ControlsController.KeyButtonPrefix + "NextPiece", focused?.Name);
        // Enter presses the focused button, which starts the wait for a key. The Down that follows
        // is therefore tried as a binding and refused, since another action has it, and the focus
        // stays put.
        host.Key(Key.Enter);
        host.Key(Key.Down);

        Assert.Equal(focused, host.Engine.Focus.Focused);
        Assert.Equal("Abajo ya es MENOS FUERZA", host.Engine.Find("ControlsMessage")!.Get<UiText>()!.Text);
    }

    /// <summary>
    /// Presses in one frame and releases in the last, so the count includes both: 17 is 1 + 15 + 1.
    /// It needs at least 2 frames.
    /// </summary>
    private static void Hold(TestHost host, Key key, int frames)
    {
        host.Step(new InputFrame { KeysPressed = key });
        host.Step(frames - 2);
        host.Step(new InputFrame { KeysReleased = key });
    }

    /// <summary>
    /// Clicks the centre of the first tappable object with that name; First throws if there is
    /// none, so a missing button fails the test here.
    /// </summary>
    private static void Click(TestHost host, string name) =>
        host.Click(host.Host.TappableObjects().First(t => t.Name == name).Rect.Center);

    private static string Label(TestHost host, string name) => host.Engine.Find(name)!.Get<UiButton>()!.Label;
}
