using System.Runtime;
using Chapas.Art;
using Chapas.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Chapas.Desktop.Window;

/// <summary>
/// Draws one frame of an engine: the world from its main camera, then the interface layer, both
/// straight at the window's resolution into the letterboxed 16:9 part of the window, so the
/// picture is as sharp as the window allows. The bars around it stay black.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly RlColor Bars = new(0, 0, 0, 255);

    // A scene's worth of pictures; a single small one made later in a scene is not worth a pause.
    private const long CollectAfterPixels = 1 << 20;

    private readonly Engine engine;
    private readonly FontSet fonts;
    private readonly PictureTextures textures;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly List<FrameItem> items = new(StillDraws.TypicalDraws);
    private readonly StillDraws still = new();
    private readonly KeptFrame kept = new();

    // A multisampled window smooths edges a single-sampled picture could not hold.
    private readonly bool keepsStillDraws;

    /// <param name="keepStillDraws">Whether draws that hold still may be kept in a picture of the frame and copied.</param>
    public FrameRenderer(Engine engine, FontRasters letters, TextWriter log, bool keepStillDraws)
    {
        this.engine = engine;
        keepsStillDraws = keepStillDraws;
        fonts = FontSet.Load(letters, log);
        textures = new PictureTextures(new CaptionPainter(fonts), log);
        world = new WorldRenderer(textures, fonts);
        ui = new UiRenderer(textures, fonts);
    }

    /// <summary>Where the last frame was drawn, in window pixels.</summary>
    public Letterbox Frame { get; private set; }

    /// <summary>
    /// Paints (on every core) and uploads the pictures made since the last call: a new scene's,
    /// all of them, shown yet or not, so none uploads in the middle of play.
    /// </summary>
    public void PrepareScene()
    {
        if (PendingPictures.Idle)
        {
            return;
        }

        long uploaded = 0;
        while (PendingPictures.TryTakePainted(out var picture))
        {
            uploaded += picture.Width * picture.Height;
            _ = textures.For(picture);
        }

        if (uploaded >= CollectAfterPixels)
        {
            // Painting and uploading leave their garbage (canvases, premultiplied copies) behind:
            // one compacting collection gives that memory back before the scene's first frame
            // instead of carrying it all through the scene.
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    /// <summary>Draws the engine's current state between Raylib's begin and end of drawing.</summary>
    public void Draw(int windowWidth, int windowHeight)
    {
        PrepareScene();
        var frame = Letterbox.Fit(windowWidth, windowHeight);
        Frame = frame;
        var camera = engine.MainCamera;
        float pixelsPerUnit = frame.Width / Camera.ScreenWidth;
        items.Clear();
        if (camera is not null)
        {
            world.Prepare(engine, camera, frame.Width, frame.Height, items);
        }

        ui.Prepare(engine, pixelsPerUnit, items);
        var background = camera?.Background ?? Chapas.Platform.Color.Black;
        var step = Plan(camera, frame, background);
        Raylib.ClearBackground(Bars);
        // GL counts viewport and scissor rows from the bottom of the window.
        int bottom = windowHeight - frame.Y - frame.Height;
        Rlgl.Viewport(frame.X, bottom, frame.Width, frame.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(frame.X, bottom, frame.Width, frame.Height);
        Raylib.ClearBackground(RaylibSpace.Premultiplied(background));
        var pass = step == FrameStep.DrawAll ? ItemPass.All : new ItemPass(still, ItemPassKind.Live);
        if (step == FrameStep.Copy)
        {
            kept.Copy();
        }

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (step == FrameStep.Paint)
        {
            DrawItems(camera, frame.Height, new ItemPass(still, ItemPassKind.Kept));
            kept.Take(frame.X, bottom);
        }

        DrawItems(camera, frame.Height, pass);
        Raylib.EndBlendMode();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.SetMatrixProjection(RaylibSpace.ForRaylib(ScreenSpace.Pixels(windowWidth, windowHeight)));
    }

    /// <summary>How this frame is drawn.</summary>
    private FrameStep Plan(Camera? camera, Letterbox frame, Chapas.Platform.Color background)
    {
        if (!keepsStillDraws || !KeptFrame.Possible)
        {
            return FrameStep.DrawAll;
        }

        var view = camera is null ? default : CameraMatrices.For(camera).ViewProjection;
        var step = still.Next(new FrameLook(frame.Width, frame.Height, camera is not null, view, background), items);
        if (step == FrameStep.Paint && !kept.Ready(frame.Width, frame.Height))
        {
            still.Drop();
            return FrameStep.DrawAll;
        }

        return step;
    }

    private void DrawItems(Camera? camera, int frameHeight, ItemPass pass)
    {
        if (camera is not null)
        {
            world.Draw(camera, frameHeight, pass);
        }

        ui.Draw(pass);
    }

    public void Dispose()
    {
        kept.Dispose();
        world.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
