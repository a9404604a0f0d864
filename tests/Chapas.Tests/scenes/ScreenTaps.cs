using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Scenes;

/// <summary>Finds tappable things by name, the way a script reads them from the run report.</summary>
internal static class ScreenTaps
{
    public static bool Shows(this TestHost host, string name) => host.Host.TappableObjects().Any(o => o.Name == name);

    public static ScreenRect RectOf(this TestHost host, string name)
    {
        var found = host.Host.TappableObjects().Where(o => o.Name == name).ToList();
        Assert.True(found.Count == 1, $"expected one tappable '{name}', found {found.Count}");
        return found[0].Rect;
    }

    /// <summary>A quick tap (press and release in one frame) on the middle of the named thing.</summary>
    public static void Tap(this TestHost host, string name) => host.Click(host.RectOf(name).Center);

    public static LambdaScene Stub(string name) => new(name, e => e.CreateObject(name + "Marker"));
}
