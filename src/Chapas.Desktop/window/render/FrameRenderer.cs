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
    private readonly EarlyPictures early;
    private readonly PictureTextures textures;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly List<FrameItem> items = new(StillDraws.TypicalDraws);
    private readonly StillDraws still = new();
    private readonly KeptFrame kept = new();

    // A multisampled window smooths edges a single-sampled picture could not hold.
    private readonly bool keepsStillDraws;

    // The first scene's pictures, made before the window opened; handed on with the first frame.
    private List<Picture>? firstPictures;

    // Pixels of the pictures the current scene made, and whether it has not collected their garbage yet.
    private long scenePixels;
    private bool sceneStarting;

    /// <param name="early">The first scene's pictures, made ready before the window opened.</param>
    /// <param name="keepStillDraws">Whether draws that hold still may be kept in a picture of the frame and copied.</param>
    public FrameRenderer(Engine engine, FontRasters letters, EarlyPictures early, TextWriter log, bool keepStillDraws)
    {
        this.engine = engine;
        this.early = early;
        firstPictures = early.Pictures();
        keepsStillDraws = keepStillDraws;
        string font = letters.Path ?? FontSet.BuiltInSource;
        keeper = TextureKeeper.ForThisMachine(font, log);
        fonts = FontSet.Load(letters, keeper, log);

        // Captions drawn in another font than the one the keys name are not kept.
        var pictureKeeper = fonts.Source == font ? keeper : null;
        early.Confirm(pictureKeeper?.Driver);
        textures = new PictureTextures(new CaptionPainter(fonts), pictureKeeper, early, log);
        world = new WorldRenderer(textures, fonts);
        ui = new UiRenderer(textures, fonts);
    }

    /// <summary>Where the last frame was drawn, in window pixels.</summary>
    public Letterbox Frame { get; private set; }

    /// <summary>
    /// Hands the pictures made since the last call (a new scene's, shown yet or not; the first
    /// scene's made ready before the window opened) to be made ready on the worker threads, from
    /// the cache or painted. A new scene's painted ones are all uploaded before its first frame;
    /// of those the cache holds, the first frame uploads what it draws and the frames after it
    /// the rest, a little at a time, so that none uploads in the middle of play. Pictures made
    /// later in a scene are uploaded the same way as they get ready. The garbage of painting and
    /// uploading a scene's pictures goes once all of them are up.
    /// </summary>
    private void PrepareScene()
    {
        if (firstPictures is not null || !PendingPictures.Empty)
        {
            var pictures = PendingPictures.TakeAll();
            if (firstPictures is not null)
            {
                pictures.InsertRange(0, firstPictures);
                firstPictures = null;
            }

            long pixels = textures.Expect(pictures);
            if (!SceneJustLoaded)
            {
                // Made in play (a result card near the whistle): uploaded as it gets ready, a little
                // each frame like the rest, rather than waited for.
                textures.UploadExpected(UploadBudget);
                return;
            }

            scenePixels += pixels;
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

    // The scene clock stands at 0 on the frame that loaded the scene (and only while nothing moves it).
    private bool SceneJustLoaded => engine.Time.SinceSceneLoad == 0f;

    private void Collect()
    {
        // Every picture of the scene is painted by now.
        PaintCanvas.LetGoOfSpareBands();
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
        fonts.ScaleTo(engine.Ui.TextScale);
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
        // Over everything, and never kept with a still frame: it moves with the keys.
        FocusRingPainter.Draw(engine);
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
        var look = new FrameLook(frame.Width, frame.Height, camera is not null, view, background);
        var step = still.Next(look, items);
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
        keeper?.Finish();
        kept.Dispose();
        world.Dispose();
        textures.Dispose();
        early.Dispose();
        fonts.Dispose();
    }
}
