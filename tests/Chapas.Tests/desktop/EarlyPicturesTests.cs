using Chapas.Art;
using Chapas.Desktop.Window;
using Chapas.Platform;
using Chapas.Replay;
using Chapas.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Desktop;

/// <summary>
/// The first scene's pictures are made and made ready before the window opens, from a rehearsal
/// that leaves the real engine as it was; what was read from the cache under a guessed driver is
/// only handed on when the guess was right.
/// </summary>
public sealed class EarlyPicturesTests : IDisposable
{
    private const string Font = "test-font";
    private const string Driver = "Vendor\nRenderer\n1.0";
    private const string FirstScene = "First";

    private readonly string root = Directory.CreateTempSubdirectory("chapas-early-pictures-").FullName;

    // Each build of the scene makes a picture of its own, as a real scene makes its art once.
    private readonly List<Picture> built = [];

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void The_rehearsal_makes_the_first_scenes_pictures_and_leaves_the_engine_as_it_was()
    {
        var (host, store) = Host();
        string storeBefore = Convert.ToHexString(store.Serialize());

        using var early = Deferred(() => EarlyPictures.Start(host.Engine, () => Font, root));
        var pictures = early.Pictures();

        var rehearsed = Assert.Single(built);
        Assert.Contains(rehearsed, pictures);
        Assert.Equal(FirstScene, host.Engine.PendingScene);
        Assert.Equal(storeBefore, Convert.ToHexString(store.Serialize()));

        var (untouched, _) = Host();
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            untouched.Step();
        }

        // The same draw from the same random, written once: the rehearsal's draw and write went elsewhere.
        Assert.Equal(StateDigest.Of(untouched.Engine), StateDigest.Of(host.Engine));
        Assert.Equal(untouched.Engine.Store.GetInt("Launches"), store.GetInt("Launches"));
        Assert.NotEqual(3, store.GetInt("Launches"));
    }

    [Theory]
    [InlineData(false, Driver, "painted")]
    [InlineData(true, Driver, "kept")]
    [InlineData(true, "Vendor\nAnother renderer\n1.0", "nothing")]
    [InlineData(true, null, "nothing")]
    public void A_picture_is_handed_on_from_the_cache_only_under_the_driver_the_window_got(bool remembered, string? windowDriver, string handed)
    {
        var (host, _) = Host();
        var keys = new TextureKeys(Driver, Font);
        int levels = TextureLevels.FullChain(Side, Side);
        var kept = new TextureLevels(Side, Side, levels, new byte[TextureLevels.Size(Side, Side, levels)], opaque: true);
        new TextureCache(Path.Combine(root, keys.BuildName), TextWriter.Null).Write(keys.For(FirstPictureName, Side, Side, []), kept);
        if (remembered)
        {
            LastDriver.Remember(root, Driver);
        }

        using var early = Deferred(() => EarlyPictures.Start(host.Engine, () => Font, root));
        var pictures = early.Pictures();
        var picture = Assert.Single(built);
        Assert.Contains(picture, pictures);
        early.Confirm(windowDriver);

        using var taken = early.Take(picture);

        switch (handed)
        {
            case "kept":
                Assert.Equal((true, levels), (taken!.Kept, taken.Levels));
                break;
            case "painted":
                // Painted, premultiplied and its levels made: a red picture half covering what is behind it is half-bright red.
                Assert.Equal((false, levels), (taken!.Kept, taken.Levels));
                Assert.Equal([128, 0, 0, 128], taken.Texels[..4].ToArray());
                break;
            default:
                // The renderer reads the cache itself, under the driver it has.
                Assert.Null(taken);
                break;
        }

        Assert.Null(early.Take(picture));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    [InlineData("too long")]
    public async Task The_remembered_driver_is_read_back_and_anything_else_under_its_name_is_no_guess(string stranger)
    {
        LastDriver.Remember(root, Driver);
        Assert.Equal(Driver, LastDriver.Read(root));

        string file = Path.Combine(root, "driver");
        File.Delete(file);
        switch (stranger)
        {
            case "a folder":
                Directory.CreateDirectory(file);
                break;
            case "a named pipe":
                NamedPipe.Make(file);
                break;
            default:
                File.WriteAllText(file, new string('x', 5000));
                break;
        }

        // On a worker, so that a read stuck opening the pipe fails the test instead of hanging it.
        var read = Task.Run(() => LastDriver.Read(root));
        var first = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20)));
        if (first != read && stranger == "a named pipe")
        {
            NamedPipe.Release(file, FileAccess.Read);
        }

        Assert.Same(read, first);
        Assert.Null(await read);
    }

    private const int Side = 4;
    private const string FirstPictureName = "early-test-picture";

    private (GameHost Host, PreferenceStore Store) Host()
    {
        var scenes = new SceneRegistry([new LambdaScene(FirstScene, Build)]);
        var store = PreferenceStore.InMemory();
        store.SetInt("Launches", 3);
        var settings = new EngineSettings(scenes) { Store = store, Seed = 7, Log = TextWriter.Null };
        return (new GameHost(settings, FirstScene), store);
    }

    private void Build(Engine engine)
    {
        var canvas = new PaintCanvas(Side, Side);
        canvas.Fill(new Circle(new System.Numerics.Vector2(2f, 2f), 100f), new Rgba(1f, 0f, 0f, 0.5f));
        var picture = canvas.ToPicture(FirstPictureName);
        lock (built)
        {
            built.Add(picture);
        }

        // A scene that writes the store and draws on the engine's random as it starts.
        engine.Store.AddToInt("Launches", engine.Random.Range(1, 100));
        engine.CreateObject("Art").Add(new QuadRenderer { Picture = picture });
    }

    private static T Deferred<T>(Func<T> make)
    {
        PaintMode.Deferred = true;
        try
        {
            return make();
        }
        finally
        {
            PaintMode.Deferred = false;
        }
    }
}
