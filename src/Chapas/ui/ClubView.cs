using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>What a setup screen shows of a side's club: the flag, the club's name and its two rating bars.</summary>
public readonly record struct ClubView(
    IReadOnlyList<Picture> Pictures, GameObject? Flag, GameObject? Name, GameObject? PowerBar, GameObject? TimeBar);
