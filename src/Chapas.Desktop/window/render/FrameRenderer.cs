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

    // Time a frame after a scene's first may spend uploading its pictures that were not drawn yet.
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    private readonly Engine engine;
    private readonly FontSet fonts;
    private readonly TextureKeeper? keeper;
    private readonly PictureTextures textures;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;

    // Pixels of the pictures the current scene made, and whether it has not collected their garbage yet.
    private long scenePixels;
    private bool sceneStarting;

    public FrameRenderer(Engine engine, FontRasters letters, TextWriter log)
    {
        this.engine = engine;
        string font = letters.Path ?? FontSet.BuiltInSource;
        keeper = TextureKeeper.ForThisMachine(font, log);
        fonts = FontSet.Load(letters, keeper, log);

        // Captions drawn in another font than the one the keys name are not kept.
        textures = new PictureTextures(new CaptionPainter(fonts), fonts.Source == font ? keeper : null, log);
        world = new WorldRenderer(textures, fonts);
        ui = new UiRenderer(textures, fonts);
    }

    /// <summary>Where the last frame was drawn, in window pixels.</summary>
    public Letterbox Frame { get; private set; }

    /// <summary>
    /// Hands the pictures made since the last call (a new scene's, shown yet or not) to be made
    /// ready on the worker threads, from the cache or painted. Painted ones are all uploaded
    /// before the scene's first frame; of those the cache holds, the first frame uploads what it
    /// draws and the frames after it the rest, a little at a time, so that none uploads in the
    /// middle of play. The garbage of painting and uploading goes once all of them are up.
    /// </summary>
    private void PrepareScene()
    {
        if (!PendingPictures.Empty)
        {
            scenePixels += textures.Expect(PendingPictures.TakeAll());
            textures.UploadUnkept();
            sceneStarting = textures.Expecting;
            if (!sceneStarting)
            {
                Collect();
            }

            return;
        }

        if (textures.Expecting)
        {
            textures.UploadExpected(UploadBudget);
            return;
        }

        if (sceneStarting)
        {
            sceneStarting = false;
            Collect();
            return;
        }

        // A frame that uploads nothing has time to keep one texture made this run.
        keeper?.KeepOne();
    }

    private void Collect()
    {
        if (scenePixels >= CollectAfterPixels)
        {
            // Painting and uploading leave their garbage (canvases, premultiplied copies and
            // kept texels) behind: one compacting collection gives that memory back instead of
            // carrying it all through the scene.
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        scenePixels = 0;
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
        keeper?.Finish();
        world.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
