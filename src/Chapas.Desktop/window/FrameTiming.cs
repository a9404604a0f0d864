namespace Chapas.Desktop.Window;

/// <summary>
/// What one frame of the window cost, in milliseconds of wall-clock time on the main thread.
/// </summary>
/// <param name="Frame">The frame's number, from 1.</param>
/// <param name="FrameMs">The whole frame (input, engine, drawing) without the buffer swap, where vsync waits.</param>
/// <param name="UpdateMs">The engine's own work: <c>GameHost.Step</c>.</param>
/// <param name="DrawMs">Building and submitting the frame's drawing.</param>
/// <param name="PresentMs">The buffer swap, the vsync wait, the frame cap's wait and the event poll, left out of <paramref name="FrameMs"/>.</param>
/// <param name="AllocatedBytes">Managed bytes this thread allocated during the frame.</param>
/// <param name="WallMs">From the end of the previous frame to the end of this one (the first: from its start).</param>
/// <param name="LibraryBytes">The part of <paramref name="AllocatedBytes"/> the physics library made.</param>
public readonly record struct FrameTiming(
    long Frame, double FrameMs, double UpdateMs, double DrawMs, double PresentMs, long AllocatedBytes, double WallMs, long LibraryBytes);
