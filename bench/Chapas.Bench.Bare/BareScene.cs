using System.Numerics;
using Raylib_cs;

namespace Chapas.Bench.Bare;

/// <summary>
/// What a frame of the measured game scene draws, written straight against Raylib: a pitch,
/// ten pieces with a flag on top, a ball, six more flags and an interface layer of rounded
/// rectangles and texts. No engine, no sorting, no caches: the yardstick.
/// </summary>
internal sealed class BareScene : IDisposable
{
    private const int Pieces = 10;
    private const int Flags = 16;
    private const int FlagSize = 256;
    private const int Segments = 48;
    private const float PieceRadius = 0.5f;
    private const float PieceThickness = 0.2f;

    private static readonly string[] Texts = ["PRÓXIMA: Delfín SC", "2 - 1   03:45", "Cumbayá FC ", "Sonido", "¿Listo? ñandú", "JUGAR"];

    private readonly Texture2D[] flags = new Texture2D[Flags];
    private readonly Texture2D pitch;
    private readonly Font font;
    private Camera3D camera;

    public BareScene(string? fontPath)
    {
        for (int i = 0; i < Flags; i++)
        {
            var image = Raylib.GenImageChecked(FlagSize, FlagSize, 16 + i * 4, 32, Color.Red, Color.Blue);
            flags[i] = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.GenTextureMipmaps(ref flags[i]);
            Raylib.SetTextureFilter(flags[i], TextureFilter.Trilinear);
        }

        var grass = Raylib.GenImageChecked(1024, 576, 85, 576, Color.DarkGreen, Color.Green);
        pitch = Raylib.LoadTextureFromImage(grass);
        Raylib.UnloadImage(grass);
        font = fontPath is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(fontPath, 48, [.. Enumerable.Range(32, 224)], 224);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        camera = new Camera3D(new Vector3(0f, 0f, 10.5f), Vector3.Zero, Vector3.UnitY, 10f, CameraProjection.Orthographic);
    }

    public void Draw(double time)
    {
        Raylib.ClearBackground(new Color(18, 48, 26, 255));
        Raylib.BeginMode3D(camera);
        Quad(pitch, Vector3.Zero, 8.5f, 4.78f, Color.White);
        for (int i = 0; i < Pieces; i++)
        {
            var at = new Vector3((i < 5 ? -1 : 1) * (2.2f + i % 3 * 1.7f), 2.4f - i % 5 * 1.25f, 0f);
            Raylib.DrawCylinderEx(at - new Vector3(0f, 0f, PieceThickness * 0.5f), at + new Vector3(0f, 0f, PieceThickness * 0.5f),
                PieceRadius, PieceRadius, Segments, Color.LightGray);
            Quad(flags[i], at + new Vector3(0f, 0f, PieceThickness * 0.5f + 0.01f), PieceRadius * 0.84f, PieceRadius * 0.84f, Color.White);
        }

        var ball = new Vector3(MathF.Cos((float)time * 3f) * 1.3f, -1.2f + MathF.Sin((float)time * 3f) * 1.3f, 0f);
        Raylib.DrawSphereEx(ball, 0.25f, 16, 32, Color.RayWhite);
        Raylib.DrawCube(new Vector3(0f, 2.3f, 1f), 3f, 1f, 0.5f, Color.Blue);
        Raylib.EndMode3D();
        DrawInterface();
    }

    public void Dispose()
    {
        foreach (var flag in flags)
        {
            Raylib.UnloadTexture(flag);
        }

        Raylib.UnloadTexture(pitch);
        Raylib.UnloadFont(font);
    }

    private void DrawInterface()
    {
        Raylib.DrawRectangleRounded(new Rectangle(20, 12, 300, 48), 0.6f, 10, new Color(0, 0, 0, 140));
        Raylib.DrawRectangleRounded(new Rectangle(1010, 628, 250, 76), 0.6f, 10, Color.DarkGreen);
        Raylib.DrawRectangleRounded(new Rectangle(1010, 628, 250, 70), 0.6f, 10, Color.Green);
        Raylib.DrawRectangleRounded(new Rectangle(1186, 565, 74, 40), 1f, 10, Color.Lime);
        Raylib.DrawCircleV(new Vector2(1240, 585), 16f, Color.White);
        for (int i = Pieces; i < Flags; i++)
        {
            Raylib.DrawTexturePro(flags[i], new Rectangle(0, 0, FlagSize, FlagSize), new Rectangle(560 + (i - Pieces) * 64, 650, 56, 56),
                Vector2.Zero, 0f, Color.White);
        }

        for (int i = 0; i < Texts.Length; i++)
        {
            Raylib.DrawTextEx(font, Texts[i], new Vector2(24 + i * 190, 100 + i * 90), 30f, 0f, Color.White);
        }
    }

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
        Rlgl.SetTexture(0);
    }
}
