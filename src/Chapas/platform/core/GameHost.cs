using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// Runs an engine frame by frame, in a fixed order: input; a pending scene load; fixed physics
/// steps with their contact and trigger calls; pointer drags and releases; typed characters; per-frame calls;
/// routines; after-frame calls; destroys and the store's save. Drawing, when there is a window,
/// comes after <see cref="Step"/>. Tests and the headless program step it at a fixed 1/60 s.
/// </summary>
public sealed class GameHost
{
    /// <summary>The frame time of a headless step.</summary>
    public const float FixedFrameSeconds = 1f / 60f;

    private readonly PointerRouter pointer;

    public GameHost(EngineSettings settings, string firstScene)
    {
        Engine = new Engine(settings);
        pointer = new PointerRouter(Engine);
        if (!Engine.LoadScene(firstScene))
        {
            throw new ArgumentException($"unknown scene '{firstScene}'", nameof(firstScene));
        }
    }

    public Engine Engine { get; }

    /// <summary>Told each frame's input and time step before the frame runs (a recorder listens here).</summary>
    public Action<InputFrame, float>? Stepping { get; set; }

    /// <summary>Runs one frame with the given input.</summary>
    public void Step(InputFrame input, float seconds = FixedFrameSeconds)
    {
        Stepping?.Invoke(input, seconds);
        Engine.Time.BeginFrame(seconds);
        Engine.Input.Begin(input);
        if (Engine.HasPendingScene)
        {
            pointer.Reset();
            Engine.ApplyPendingScene();
        }

        Engine.RunPendingStarts();
        Engine.Physics.Advance(Engine.Time.DeltaTime);
        Engine.Focus.Step(Engine.Input);
        pointer.Route(Engine.Input);
        Engine.Ui.Type(Engine.Input);
        Engine.RunPendingStarts();
        Engine.RunFrameCalls();
        Engine.Routines.ResumeAll();
        Engine.RunAfterFrameCalls();
        Engine.RunDestroys();
        Engine.Audio.Backend.Update();
        Engine.Store.SaveIfChanged();
    }

    /// <summary>Runs one frame with the pointer resting where it was.</summary>
    public void Step() => Step(InputFrame.Idle(Engine.Input.PointerPosition));

    /// <summary>Every active object a player can tap, with its screen rectangle.</summary>
    public List<TappableObject> TappableObjects()
    {
        var found = new List<TappableObject>();
        var camera = Engine.MainCamera;
        foreach (var candidate in Engine.Objects)
        {
            if (!candidate.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in candidate.Components)
            {
                if (component is UiElement { IsInteractive: true } element)
                {
                    found.Add(new TappableObject(candidate.Name, candidate.Tag, element.Rect, ScreenReading.LabelOf(candidate, element)));
                }
                else if (component is Collider { Enabled: true, IsTrigger: false } collider && camera is not null)
                {
                    found.Add(new TappableObject(candidate.Name, candidate.Tag, ScreenBounds(camera, collider.Bounds), ScreenReading.LabelOf(candidate, collider)));
                }
            }
        }

        return found;
    }

    internal static ScreenRect ScreenBounds(Camera camera, (Vector3 Min, Vector3 Max) box)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            var screen = camera.WorldToScreen(point);
            minX = MathF.Min(minX, screen.X);
            minY = MathF.Min(minY, screen.Y);
            maxX = MathF.Max(maxX, screen.X);
            maxY = MathF.Max(maxY, screen.Y);
        }

        return new ScreenRect(minX, minY, maxX - minX, maxY - minY);
    }
}
