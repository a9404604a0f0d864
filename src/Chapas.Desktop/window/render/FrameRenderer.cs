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

    // Uploaded pictures leave their pixels behind on the large-object heap, which only a full
    // collection frees: one every this many pixels (8 MiB of them) keeps the heap from growing
    // by a whole scene's pixels before the last upload.
    private const long CollectEveryPixels = 2 << 20;

    private readonly Engine engine;
    private readonly FontSet fonts;
    private readonly PictureTextures textures;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;

    public FrameRenderer(Engine engine, FontRasters letters, TextWriter log)
    {
        this.engine = engine;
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
        long sinceCollection = 0;
        while (PendingPictures.TryTakePainted(out var picture))
        {
            long pixels = (long)picture.Width * picture.Height;
            uploaded += pixels;
            sinceCollection += pixels;
            _ = textures.For(picture);
            if (sinceCollection >= CollectEveryPixels)
            {
                sinceCollection = 0;
                GiveBackGarbage();
            }
        }

        if (uploaded >= CollectAfterPixels)
        {
            // What is left of the painting and uploading goes too, before the scene's first
            // frame, instead of being carried through the scene.
            GiveBackGarbage();
        }
    }

    // Painting and uploading leave their garbage (pixels, band buffers) behind; a compacting
    // collection frees it and hands the emptied memory back to the system, where a plain one
    // would keep it committed for the heap to grow into.
    private static void GiveBackGarbage()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Draws the engine's current state between Raylib's begin and end of drawing.</summary>
    public void Draw(int windowWidth, int windowHeight)
    {
        PrepareScene();
        var frame = Letterbox.Fit(windowWidth, windowHeight);
        Frame = frame;
        var camera = engine.MainCamera;
        if (camera is not null)
        {
            world.Prepare(engine, camera, frame.Width, frame.Height);
        }

        ui.Prepare(engine);
        Raylib.ClearBackground(Bars);
        // GL counts viewport and scissor rows from the bottom of the window.
        int bottom = windowHeight - frame.Y - frame.Height;
        Rlgl.Viewport(frame.X, bottom, frame.Width, frame.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(frame.X, bottom, frame.Width, frame.Height);
        Raylib.ClearBackground(RaylibSpace.Premultiplied(camera?.Background ?? Chapas.Platform.Color.Black));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (camera is not null)
        {
            world.Draw(camera, frame.Height);
        }

        ui.Draw(engine, frame.Width / Camera.ScreenWidth);
        Raylib.EndBlendMode();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.SetMatrixProjection(RaylibSpace.ForRaylib(ScreenSpace.Pixels(windowWidth, windowHeight)));
    }

    public void Dispose()
    {
        world.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
