namespace Chapas.Online.Setup;

/// <summary>What went wrong and the address, name or port it concerns (empty when none).</summary>
public readonly record struct OnlineProblem(OnlineTrouble Trouble, string Detail = "");
