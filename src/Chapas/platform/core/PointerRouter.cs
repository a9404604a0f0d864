namespace Chapas.Platform;

/// <summary>
/// Hands the primary pointer to whatever it was pressed on: an interface element first, else
/// the nearest collider under it in the main camera. The object pressed receives the drags and
/// the release, wherever the release happens.
/// </summary>
internal sealed class PointerRouter(Engine engine)
{
    private static readonly Action<Behaviour> Pressed = static b => b.InvokePointerPressed();
    private static readonly Action<Behaviour> Dragged = static b => b.InvokePointerDrag();
    private static readonly Action<Behaviour> Released = static b => b.InvokePointerReleased();

    private GameObject? pressedObject;

    public void Route(InputState input)
    {
        var point = input.PointerPosition;
        if (input.PrimaryPressed)
        {
            Press(point);
        }

        if (input.PrimaryHeld && pressedObject is { } held)
        {
            if (held.IsDestroyed)
            {
                pressedObject = null;
            }
            else
            {
                engine.Notify(held, Dragged);
            }
        }

        if (input.PrimaryReleased)
        {
            engine.Ui.Release(point);
            if (pressedObject is { } released)
            {
                pressedObject = null;
                if (!released.IsDestroyed)
                {
                    engine.Notify(released, Released);
                }
            }
        }
    }

    public void Reset() => pressedObject = null;

    private void Press(System.Numerics.Vector2 point)
    {
        pressedObject = null;
        if (engine.Ui.Press(point) || engine.Ui.SceneBlocked)
        {
            return;
        }

        if (engine.MainCamera is { } camera && engine.Physics.Raycast(camera.ScreenPointToRay(point), out var hit))
        {
            pressedObject = hit.GameObject;
            engine.Notify(pressedObject, Pressed);
        }
    }
}
