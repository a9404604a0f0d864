using System.Numerics;
using Chapas.Platform;
using Color = Chapas.Platform.Color;

namespace Chapas.Desktop.Window;

/// <summary>
/// Everything that decides the pixels of one draw: two draws with equal looks in equal frames
/// give the same pixels. Fields a kind does not use stay at their defaults.
/// </summary>
internal readonly record struct ItemLook(
    Component Source,
    ItemKind Kind,
    Matrix4x4 Placement,
    Vector4 Shape,
    float Size,
    Color Main,
    Color Second,
    Color Third,
    Picture? Picture,
    int PictureVersion,
    Picture? Extra,
    int ExtraVersion,
    string? Text,
    int Flags);
