using System.Numerics;
using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>
/// Lays the shown buttons of a row side by side, centred on <see cref="Centre"/>, so a hidden
/// button leaves no gap. It runs after every frame's routines, so a button shown or hidden
/// anywhere in the frame is in place before the frame is drawn. A button is only moved when its
/// place changes: moving an object with a collider pushes it to the physics.
/// </summary>
public sealed class ButtonRow : Behaviour
{
    /// <summary>The row's buttons, left to right; the hidden ones (not active themselves) are skipped.</summary>
    public IReadOnlyList<GameObject> Buttons { get; set; } = [];

    /// <summary>Middle of the row; the buttons are put along <see cref="Axis"/> through it.</summary>
    public Vector3 Centre { get; set; }

    /// <summary>Distance between the centres of neighbouring buttons.</summary>
    public float Spacing { get; set; }

    /// <summary>Unit direction the row runs in, left to right: world x, or a camera's right axis.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    protected override void OnAfterFrame() => Arrange();

    /// <summary>Puts the shown buttons in place now.</summary>
    public void Arrange()
    {
        int shown = 0;
        for (int i = 0; i < Buttons.Count; i++)
        {
            shown += Buttons[i].ActiveSelf ? 1 : 0;
        }

        float offset = -(shown - 1) * Spacing / 2f;
        for (int i = 0; i < Buttons.Count; i++)
        {
            var button = Buttons[i];
            if (!button.ActiveSelf)
            {
                continue;
            }

            var place = Centre + Axis * offset;
            if (button.Transform.Position != place)
            {
                button.Transform.Position = place;
            }

            offset += Spacing;
        }
    }
}
