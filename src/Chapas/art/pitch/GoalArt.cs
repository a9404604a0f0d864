/*
 * Paints one goal onto a canvas that already holds the grass and lines, working in the pixel
 * coordinates of PitchGeometry. Layers go from the ground up, net, frame, crossbar, then posts,
 * and each covers what lies beneath, so the order of the calls matters. Thicknesses and shadow
 * offsets scale with the post radius, which keeps proportions at any picture size.
 */
using System.Numerics;

namespace Chapas.Art;

/// <summary>A goal seen from above: net behind the line, side and back frame, crossbar and two round posts.</summary>
internal static class GoalArt
{
    // Cord spacing and thickness of the net, as shares of a post's radius.
    private const float MeshSpacing = 1.25f;
    private const float CordHalfWidth = 0.09f;

    private static readonly Rgba Frame = Rgba.Hex(0xE9ECEF);
    private static readonly Rgba FrameEdge = Rgba.Hex(0x8A9197);
    private static readonly Rgba Shadow = Rgba.Hex(0x0A1A06, 0.35f);
    private static readonly Rgba PostCentre = Rgba.White;
    private static readonly Rgba PostRim = Rgba.Hex(0xB9C0C6);

    /// <summary>Paints the goal on the left (<paramref name="end"/> −1) or right (+1) goal line.</summary>
    public static void Paint(PaintCanvas canvas, PitchGeometry g, float end)
    {
        float goalLine = end < 0f ? g.Left : g.Right;
        // The sign of end pushes the net away from the field: at 2048 pixels wide the standard
        // left goal runs from 102.4 back to 40.96.
        float back = goalLine + end * g.GoalDepth;
        float r = g.PostRadius;
        var upper = new Vector2(goalLine, g.UpperPost);
        var lower = new Vector2(goalLine, g.LowerPost);
        var upperBack = new Vector2(back, g.UpperPost);
        var lowerBack = new Vector2(back, g.LowerPost);

        // The left goal's back has the smaller x, so Min and Max put the edges in order for both
        // ends.
        IShape netArea = RoundedBox.FromEdges(MathF.Min(goalLine, back), g.UpperPost, MathF.Max(goalLine, back), g.LowerPost);
        canvas.Glow(new Shifted(netArea, new Vector2(r * 0.6f, r * 0.9f)), Shadow, r * 1.5f);
        canvas.Fill(netArea, new NetPaint(goalLine, back, r * MeshSpacing, r * CordHalfWidth));

        IShape sideFrame = new Union(new Capsule(upper, upperBack, r * 0.32f), new Capsule(lower, lowerBack, r * 0.32f),
            new Capsule(upperBack, lowerBack, r * 0.28f));
        // Edge first, so the fill hides the part of it inside the frame.
        canvas.Fill(new Outline(sideFrame, r * 0.08f), FrameEdge);
        canvas.Fill(sideFrame, Frame);

        var crossbar = new Capsule(upper, lower, r * 0.55f);
        canvas.Glow(new Shifted(crossbar, new Vector2(r * 0.5f, r * 0.7f)), Shadow, r);
        canvas.Fill(new Outline(crossbar, r * 0.08f), FrameEdge);
        // Multiplying by end mirrors the gradient, keeping the darker side towards the net at both
        // goals.
        canvas.Fill(crossbar, new LinearGradient(new Vector2(goalLine - end * r * 0.55f, 0f), new Vector2(goalLine + end * r * 0.55f, 0f),
            new GradientStops(Frame, Frame.Scale(0.82f))));

        // Posts come last to cover the crossbar's rounded ends.
        foreach (Vector2 post in new[] { upper, lower })
        {
            canvas.Glow(new Circle(post + new Vector2(r * 0.4f, r * 0.6f), r), Shadow, r * 0.8f);
            canvas.Fill(new Circle(post, r * 1.08f), FrameEdge);
            canvas.Fill(new Circle(post, r), new RadialGradient(post - new Vector2(r * 0.3f), r * 1.3f, new GradientStops(PostCentre, PostRim)));
        }
    }
}
