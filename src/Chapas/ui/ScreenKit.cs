using System.Numerics;
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>
/// Building blocks of the menu-like screens, laid out in screen pixels of the 1280×720 frame.
/// The camera looks along +z and shows <see cref="PixelsPerUnit"/> pixels per world unit, so a
/// layout in pixels maps straight onto the world. Smaller z is nearer the viewer.
/// </summary>
public static class ScreenKit
{
    public const float PixelsPerUnit = 100f;

    /// <summary>Where the camera stands; the screen's objects stand around z = 0.</summary>
    public const float CameraZ = -10f;

    /// <summary>Depths of the layers, nearest first.</summary>
    public const float TextZ = -0.5f;
    public const float ButtonZ = 0f;
    public const float PanelZ = 1f;
    public const float BackdropZ = 5f;

    /// <summary>Thickness of a 3D button, in pixels.</summary>
    public const float ButtonDepthPixels = 30f;

    /// <summary>Turn of a tilted 3D button about x, so its lit top edge shows.</summary>
    public const float ButtonTiltDegrees = -18f;

    private static readonly Color TextOutline = Color.FromHex(0x000000, 200);

    /// <summary>The world point shown at screen pixel (x, y), at depth z.</summary>
    public static Vector3 At(float x, float y, float z) =>
        new((x - Camera.ScreenWidth / 2f) / PixelsPerUnit, (Camera.ScreenHeight / 2f - y) / PixelsPerUnit, z);

    public static float Units(float pixels) => pixels / PixelsPerUnit;

    public static GameObject MainCamera(Engine engine, Color background)
    {
        var camera = engine.CreateObject("Main Camera", "MainCamera");
        camera.Transform.Position = new Vector3(0f, 0f, CameraZ);
        camera.Add(new Camera { Orthographic = true, OrthographicSize = Camera.ScreenHeight / 2f / PixelsPerUnit, Background = background });
        return camera;
    }

    /// <summary>A picture filling the whole frame, one with its dimming veil already painted in (see <see cref="PitchArt.Veiled"/>).</summary>
    public static void Backdrop(Engine engine, Picture veiled)
    {
        var full = new ScreenRect(0f, 0f, Camera.ScreenWidth, Camera.ScreenHeight);
        Flat(engine, "Backdrop", full, BackdropZ).Require<QuadRenderer>().Picture = veiled;
    }

    /// <summary>A flat picture or colour over <paramref name="rect"/>.</summary>
    public static GameObject Flat(Engine engine, string name, ScreenRect rect, float z, GameObject? parent = null)
    {
        var flat = engine.CreateObject(name, "Untagged", parent);
        flat.Transform.Position = At(rect.Center.X, rect.Center.Y, z);
        flat.Add(new QuadRenderer { Size = new Vector2(Units(rect.Width), Units(rect.Height)) });
        return flat;
    }

    /// <summary>A 3D push button: a lit box with its label, found by taps through its collider.</summary>
    public static GameObject Button(Engine engine, string name, string label, ScreenRect rect, Color color, GameObject? parent = null)
    {
        var size = new Vector3(Units(rect.Width), Units(rect.Height), Units(ButtonDepthPixels));
        var button = engine.CreateObject(name, "Untagged", parent);
        button.Transform.Position = At(rect.Center.X, rect.Center.Y, ButtonZ);
        button.Add(new BoxRenderer { Size = size, Color = color, Label = label, LabelHeight = 0.42f });
        button.Add(new BoxCollider { Size = size });
        button.Add(new Focusable());
        return button;
    }

    /// <summary>
    /// Turns a 3D button so that its depth shows: tipped back and turned by
    /// <paramref name="yawDegrees"/> toward the middle of the screen. Taps still find it by its
    /// unturned box.
    /// </summary>
    public static GameObject Tilted(GameObject button, float yawDegrees)
    {
        button.Transform.EulerAngles = new Vector3(ButtonTiltDegrees, yawDegrees, 0f);
        return button;
    }

    /// <summary>A flat picture that takes taps (an arrow), with a collider as thick as a button.</summary>
    public static GameObject PictureButton(Engine engine, string name, Picture picture, ScreenRect rect, GameObject? parent = null)
    {
        var button = Flat(engine, name, rect, ButtonZ, parent);
        button.Require<QuadRenderer>().Picture = picture;
        button.Add(new BoxCollider { Size = new Vector3(Units(rect.Width), Units(rect.Height), Units(ButtonDepthPixels)) });
        button.Add(new Focusable());
        return button;
    }

    /// <summary>A 3D text, vertically centred on <paramref name="at"/>, with a dark outline.</summary>
    public static GameObject Text(Engine engine, string name, string text, Vector2 at, float heightPixels,
        TextAlignment alignment, Color color, GameObject? parent = null)
    {
        var label = engine.CreateObject(name, "Untagged", parent);
        label.Transform.Position = At(at.X, at.Y, TextZ);
        label.Add(new TextRenderer { Text = text, Size = Units(heightPixels), Alignment = alignment, Color = color, Outline = TextOutline });
        return label;
    }

    /// <summary>
    /// Keeps a 3D text made by <see cref="Text"/> to the room it has, in pixels: it grows with the
    /// player's text size no taller than <paramref name="heightPixels"/> and is shrunk to
    /// <paramref name="widthPixels"/> when it would be wider.
    /// </summary>
    public static GameObject Room(GameObject text, float widthPixels, float heightPixels)
    {
        var renderer = text.Require<TextRenderer>();
        renderer.MaxWidth = Units(widthPixels);
        renderer.MaxHeight = Units(heightPixels);
        return text;
    }

    /// <summary>An interface button whose rectangle follows its object's scale, so it can be animated.</summary>
    public static GameObject UiButton(Engine engine, GameObject canvas, string name, string label, ScreenRect rect,
        Picture face, Action onClick)
    {
        var button = engine.CreateObject(name, "Untagged", canvas);
        button.Add(new UiButton { Rect = rect, Label = label, Picture = face, Color = Color.White, FontSize = rect.Height * 0.34f, OnClick = onClick });
        button.Add(new ScaledRect());
        return button;
    }

    /// <summary>A dialog: a canvas over <paramref name="below"/> that hides what lies under it, with a panel.</summary>
    public static GameObject Dialog(Engine engine, GameObject below, string name, ScreenRect panel, Picture panelPicture, int sortOrder)
    {
        var dialog = engine.CreateObject(name, "Untagged", below);
        dialog.Add(new Platform.Canvas { SortOrder = sortOrder, BlocksBelow = true, Backdrop = Color.FromHex(0x000000, 160) });
        engine.CreateObject(name + "Panel", "Untagged", dialog).Add(new UiImage { Rect = panel, Picture = panelPicture });
        return dialog;
    }
}
