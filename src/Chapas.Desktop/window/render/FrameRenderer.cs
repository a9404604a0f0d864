using System.Collections.Concurrent;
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

    // Pictures made ready side by side; a large one's painting already spreads over every core.
    private const int PreparersAtOnce = 4;

    private readonly Engine engine;
    private readonly FontSet fonts;
    private readonly TextureKeeper? keeper;
    private readonly PictureTextures textures;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;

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
    /// Makes the pictures made since the last call ready on the worker threads (from the cache,
    /// else painted) and uploads each as it comes: a new scene's, all of them, shown yet or not,
    /// so none uploads in the middle of play. False when there were none.
    /// </summary>
    public bool PrepareScene()
    {
        if (PendingPictures.Empty)
        {
            return false;
        }

        // Apart, so that the worker's closure is made only when there is a batch, not every frame.
        PrepareBatch(PendingPictures.TakeAll());
        return true;
    }

    private void PrepareBatch(List<Picture> batch)
    {
        // The largest first, so no core is left with a big one at the end.
        batch.Sort((a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        using var ready = new BlockingCollection<(Picture Picture, TextureLevels Prepared)>();
        var work = Task.Run(() =>
        {
            try
            {
                Parallel.ForEach(batch, new ParallelOptions { MaxDegreeOfParallelism = PreparersAtOnce }, picture => ready.Add((picture, textures.Prepare(picture))));
            }
            finally
            {
                ready.CompleteAdding();
            }
        });

        long uploaded = 0;
        foreach (var (picture, prepared) in ready.GetConsumingEnumerable())
        {
            uploaded += picture.Width * picture.Height;
            textures.Upload(picture, prepared);
        }

        work.Wait();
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
        if (!PrepareScene())
        {
            // A frame that uploaded nothing has time to keep one texture made this run.
            keeper?.KeepOne();
        }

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
