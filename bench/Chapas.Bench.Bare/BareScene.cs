/*
 * Renders one fixed test picture whose sole moving part is the ball with its shadow and trail,
 * placed from the time passed to Draw. The constructor generates the images in memory and turns
 * them into textures through Upload, so a window with its graphics context must be open before it
 * runs. Draw goes between the caller's BeginDrawing and EndDrawing; it lays out the world in 3D
 * mode, then switches to pixel coordinates for texts and interface. Dispose gives the textures and
 * font back and has to run before the window closes.
 */
using System.Numerics;
using Raylib_cs;

namespace Chapas.Bench.Bare;

/// <summary>
/// The picture of the measured scene, written straight against Raylib with no engine, no
/// sorting and no caches: a pitch, ten pieces with a flag on top and their shadows, a ball with
/// its shadow and trail, a box with a label, the aiming marks, a bar, a banner, a title with an
/// outline, and an interface layer of rounded rectangles, a switch, six flags and texts.
/// </summary>
internal sealed class BareScene : IDisposable
{
    private const int Pieces = 10;
    /// <summary>
    /// Flags 0 to 9 lie on the pieces and 10 to 15 fill the interface row, so this must stay at
    /// least as large as Pieces.
    /// </summary>
    private const int Flags = 16;
    private const int FlagSize = 256;
    private const int Segments = 48;
    private const int TrailPoints = 30;
    private const float PieceRadius = 0.5f;
    private const float PieceThickness = 0.2f;

    /// <summary>
    /// Eight directions 45° apart; 0.7071 is √½, so the diagonals have length 1 like the others and
    /// an outline is equally thick all round.
    /// </summary>
    private static readonly Vector2[] Around =
    [
        new(1f, 0f), new(0.7071f, 0.7071f), new(0f, 1f), new(-0.7071f, 0.7071f),
        new(-1f, 0f), new(-0.7071f, -0.7071f), new(0f, -1f), new(0.7071f, -0.7071f),
    ];

    private readonly Texture2D[] flags = new Texture2D[Flags];
    private readonly Texture2D pitch;
    private readonly Texture2D overlay;
    private readonly Texture2D shadow;
    private readonly Font font;
    private Camera3D camera;

    public BareScene(string? fontPath)
    {
        for (int i = 0; i < Flags; i++)
        {
            // The check width grows from 16 to 76 pixels, which gives each flag its own content as
            // well as its own texture.
            flags[i] = Upload(Raylib.GenImageChecked(FlagSize, FlagSize, 16 + i * 4, 32, Color.Red, Color.Blue), mipmaps: true);
        }

        // Checks as tall as the image leave vertical stripes: twelve of 85 pixels and a last one
        // of 4.
        pitch = Upload(Raylib.GenImageChecked(1024, 576, 85, 576, Color.DarkGreen, Color.Green), mipmaps: true);
        overlay = Upload(Raylib.GenImageGradientRadial(256, 256, 0.8f, new Color(255, 255, 255, 200), new Color(255, 255, 255, 0)), mipmaps: true);
        shadow = Upload(Raylib.GenImageGradientRadial(64, 64, 0f, new Color(0, 0, 0, 110), new Color(0, 0, 0, 0)), mipmaps: false);
        // The 224 code points run from 32 to 255, which takes in the accented letters and the ¡, ¿
        // and ñ of the texts below. A text with a character beyond 255 needs this range widened.
        font = fontPath is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(fontPath, 48, [.. Enumerable.Range(32, 224)], 224);
        // Texts are drawn at 28 to 62 pixels from glyphs loaded at 48, so the glyph texture is
        // scaled and needs smoothing.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // In an orthographic camera the 10 is the visible height in world units, not an angle: 720
        // pixels show 10 units, so one unit is 72 pixels. The camera looks down the Z axis, so a
        // larger Z is nearer to the viewer.
        camera = new Camera3D(new Vector3(0f, 0f, 10.5f), Vector3.Zero, Vector3.UnitY, 10f, CameraProjection.Orthographic);
    }

    public void Draw(double time)
    {
        Raylib.ClearBackground(new Color(18, 48, 26, 255));
        Raylib.BeginMode3D(camera);
        Quad(pitch, Vector3.Zero, 8.5f, 4.78f, Color.White);
        for (int i = 0; i < Pieces; i++)
        {
            // Pieces 0 to 4 go left and 5 to 9 right, in three columns and five heights. Piece 7
            // gets x = 2.2 + 1 * 1.7 = 3.9 and y = 2.4 - 2 * 1.25 = -0.1.
            var at = new Vector3((i < 5 ? -1 : 1) * (2.2f + i % 3 * 1.7f), 2.4f - i % 5 * 1.25f, 0f);
            Quad(shadow, at + new Vector3(0.07f, -0.09f, 0.005f), 0.62f, 0.62f, Color.White);
            Raylib.DrawCylinderEx(at - new Vector3(0f, 0f, PieceThickness * 0.5f), at + new Vector3(0f, 0f, PieceThickness * 0.5f),
                PieceRadius, PieceRadius, Segments, Color.LightGray);
            // The piece's top face is at Z 0.1; the extra 0.01 keeps the flag from sharing its
            // depth and flickering through it.
            Quad(flags[i], at + new Vector3(0f, 0f, PieceThickness * 0.5f + 0.01f), PieceRadius * 0.84f, PieceRadius * 0.84f, Color.White);
        }

        DrawBall(time);
        Raylib.DrawCube(new Vector3(0f, 2.3f, 1f), 3f, 1f, 0.5f, Color.Blue);
        // The blended quads follow the solid shapes because blending mixes with what is already in
        // the frame.
        Quad(overlay, new Vector3(-2.2f, 2.4f, 0.02f), 0.75f, 0.75f, Color.Gold);
        Quad(overlay, new Vector3(-3.9f, 1.15f, 1.4f), 1.3f, 1.3f, Color.White);
        Quad(overlay, new Vector3(-2.7f, 0.8f, 1.5f), 1.2f, 0.3f, Color.Orange);
        Quad(overlay, new Vector3(-5.8f, -4.5f, 0.8f), 1.8f, 0.15f, Color.SkyBlue);
        Quad(overlay, new Vector3(0f, -3.4f, 1.2f), 2.4f, 0.75f, Color.DarkBlue);
        Quad(overlay, new Vector3(3.2f, -2.7f, 1.6f), 0.15f, 0.15f, Color.Magenta);
        Raylib.EndMode3D();
        // From here on positions are pixels from the top left corner, as 3D mode has ended.
        Outlined("¡GOL! Cumbayá FC ñ ¿", new Vector2(400, 80), 45f);
        Outlined("¡GOL!", new Vector2(550, 570), 62f);
        Raylib.DrawTextEx(font, "JUGAR", new Vector2(590, 178), 32f, 0f, Color.White);
        DrawInterface();
    }

    public void Dispose()
    {
        foreach (var texture in flags.Append(pitch).Append(overlay).Append(shadow))
        {
            Raylib.UnloadTexture(texture);
        }

        // Raylib's UnloadFont leaves its built-in font alone, so a null font path needs no special
        // case.
        Raylib.UnloadFont(font);
    }

    private void DrawBall(double time)
    {
        // A circle of radius 1.3 around (0, -1.2) at 3 radians a second, about 2.1 seconds a turn.
        // Being a plain function of time, it also gives the trail's past positions without a
        // stored history, even for times below zero.
        Vector3 At(double t) => new(MathF.Cos((float)t * 3f) * 1.3f, -1.2f + MathF.Sin((float)t * 3f) * 1.3f, 0f);
        var ball = At(time);
        Quad(shadow, ball + new Vector3(0.035f, -0.045f, 0.005f), 0.31f, 0.31f, Color.White);
        Raylib.DrawSphereEx(ball, 0.25f, 16, 32, Color.RayWhite);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < TrailPoints; i++)
        {
            // Segment i ends where segment i - 1 began, so the 30 pieces join up and reach 30 *
            // 0.016 = 0.48 seconds back.
            var from = At(time - (i + 1) * 0.016);
            var to = At(time - i * 0.016);
            // Fades from 150 at the ball through 75 at segment 15 to about 5 at the last one.
            byte alpha = (byte)(150 * (1f - i / (float)TrailPoints));
            Rlgl.Color4ub(255, 255, 255, alpha);
            Rlgl.Vertex3f(from.X, from.Y - 0.15f, 0.01f);
            Rlgl.Vertex3f(from.X, from.Y + 0.15f, 0.01f);
            Rlgl.Vertex3f(to.X, to.Y + 0.15f, 0.01f);
            Rlgl.Vertex3f(to.X, to.Y - 0.15f, 0.01f);
        }

        Rlgl.End();
    }

    private void DrawInterface()
    {
        Raylib.DrawRectangleRounded(new Rectangle(20, 12, 300, 48), 0.6f, 10, new Color(0, 0, 0, 140));
        // The dark rectangle is 6 pixels taller than the green one over it and shows as a lower
        // edge; the faint white one covers the upper half.
        Raylib.DrawRectangleRounded(new Rectangle(1010, 628, 250, 76), 0.6f, 10, Color.DarkGreen);
        Raylib.DrawRectangleRounded(new Rectangle(1010, 628, 250, 70), 0.6f, 10, Color.Green);
        Raylib.DrawRectangleRounded(new Rectangle(1010, 628, 250, 35), 0.6f, 10, new Color(255, 255, 255, 30));
        Raylib.DrawTexturePro(flags[3], new Rectangle(0, 0, FlagSize, FlagSize), new Rectangle(1030, 644, 44, 44), Vector2.Zero, 0f, Color.White);
        Raylib.DrawRectangleRounded(new Rectangle(1186, 565, 74, 40), 1f, 10, Color.Lime);
        Raylib.DrawCircleV(new Vector2(1240, 587), 16f, new Color(0, 0, 0, 70));
        Raylib.DrawCircleV(new Vector2(1240, 585), 16f, Color.White);
        Raylib.DrawRectangle(1180, 70, 24, 24, new Color(0, 255, 255, 255));
        for (int i = Pieces; i < Flags; i++)
        {
            Raylib.DrawTexturePro(flags[i], new Rectangle(0, 0, FlagSize, FlagSize), new Rectangle(560 + (i - Pieces) * 64, 650, 56, 56),
                Vector2.Zero, 0f, Color.White);
        }

        Outlined("PRÓXIMA: Delfín SC", new Vector2(24, 651), 34f);
        Raylib.DrawTextEx(font, "2 - 1   03:45", new Vector2(1090, 17), 30f, 0f, Color.White);
        Raylib.DrawTextEx(font, "Cumbayá FC ", new Vector2(1085, 648), 30f, 0f, Color.White);
        Raylib.DrawTextEx(font, "Sonido", new Vector2(1010, 570), 30f, 0f, Color.White);
        Raylib.DrawTextEx(font, "¿Listo? ñandú", new Vector2(80, 22), 28f, 0f, Color.White);
    }

    /// <summary>A text with an outline of eight shifted copies, as the game draws outlined text.</summary>
    private void Outlined(string text, Vector2 at, float size)
    {
        // The black copies must come before the white text, which covers their middle. The shift
        // is 6% of the size, 2.7 pixels at size 45, and a call costs nine text draws.
        foreach (var direction in Around)
        {
            Raylib.DrawTextEx(font, text, at + direction * size * 0.06f, size, 0f, Color.Black);
        }

        Raylib.DrawTextEx(font, text, at, size, 0f, Color.White);
    }

    /// <summary>
    /// Takes over the image and frees it once its pixels are in the texture; the caller owns the
    /// returned texture.
    /// </summary>
    private static Texture2D Upload(Image image, bool mipmaps)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (mipmaps)
        {
            // The call takes a reference because it records the mipmap count in the struct, and it
            // comes first because the trilinear filter blends between those levels.
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }

        return texture;
    }

    /// <summary>
    /// Sizes are half extents, so the pitch at 8.5 by 4.78 covers 17 by 9.56 units. The corners run
    /// counter-clockwise from the top left, which makes the quad face the camera.
    /// </summary>
    private static void Quad(Texture2D texture, Vector3 centre, float halfWidth, float halfHeight, Color tint)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(centre.X - halfWidth, centre.Y + halfHeight, centre.Z);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(centre.X - halfWidth, centre.Y - halfHeight, centre.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(centre.X + halfWidth, centre.Y - halfHeight, centre.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(centre.X + halfWidth, centre.Y + halfHeight, centre.Z);
        Rlgl.End();
        // Back to raylib's plain white texture, so that untextured shapes such as the ball's trail
        // show their own colour.
        Rlgl.SetTexture(0);
    }
}
